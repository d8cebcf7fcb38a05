using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, gives <see cref="spriter"/> the colour <see cref="target"/> at once; ends on its first poll.</summary>
public class PropSpriteSetColor : PropModule
{
    public SpriteRenderer? spriter;

    public Color target = Color.White;

    public override string getSummary() => "change sprite color";

    public override void launch()
    {
        base.launch();
        setupColor();
        // Without a holder the module still runs its frames, so the chain goes on as written.
        if (!hasColorHolder()) EngineLog.Error("nothing to colour on " + Name, GameObject);
    }

    /// <summary>True when something carries the colour (after <see cref="setupColor"/>): the sprite renderer here.</summary>
    protected virtual bool hasColorHolder() => spriter != null;

    public virtual void setupColor() => setCurrentColor(target);

    /// <summary>The colour the module moves; the target itself without a renderer, so nothing moves.</summary>
    public virtual Color getCurrentColor() => spriter == null ? target : spriter.Color;

    public virtual void setCurrentColor(Color color)
    {
        if (spriter != null) spriter.Color = color;
    }
}
