using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// While it runs (it never ends by itself), fades a sprite with a range: alpha 0 at
/// <see cref="rangeStart"/>, 1 at <see cref="rangeEnd"/>. Equal bounds or nothing to read or fade end it at once.
/// </summary>
public class PropInteractorSpriteAlpha : PropModule
{
    public EngineRange? _range;

    public SpriteRenderer? rend;

    public float rangeStart = 0.5f;

    public float rangeEnd = 0.5f;

    [NonSerializedField] public float range;

    [NonSerializedField] public int sign;

    [NonSerializedField] public bool isdone;

    public override string getSummary() => "règle l'alpha d'un sprite selon une range";

    public override string toString()
    {
        string text = base.toString() + "\n alpha : " + range.ToString(CultureInfo.InvariantCulture)
            + (rend == null ? "" : " sprite alpha : " + rend.Color.A.ToString(CultureInfo.InvariantCulture));
        info = text;
        return text;
    }

    public override void launch()
    {
        base.launch();
        if (rend == null && propParent != null) rend = propParent.GetComponent<SpriteRenderer>();
        isdone = !(_range != null && rend != null && rangeStart != rangeEnd);
        if (!isdone) sign = rangeStart <= rangeEnd ? 1 : -1;
    }

    public override void updateModule()
    {
        if (_range == null || rend == null) return;
        range = alphaAt(_range.getProgress());
        rend.Color = ToolsColor.setAlpha(rend.Color, range);
    }

    public override bool check() => isdone;

    /// <summary>The progress from <see cref="rangeStart"/> (0) to <see cref="rangeEnd"/> (1), clamped to [0, 1].</summary>
    public float alphaAt(float progress)
    {
        float clamped = Math.Clamp(progress, MathF.Min(rangeStart, rangeEnd), MathF.Max(rangeStart, rangeEnd));
        return (clamped - rangeStart) / (rangeEnd - rangeStart);
    }
}
