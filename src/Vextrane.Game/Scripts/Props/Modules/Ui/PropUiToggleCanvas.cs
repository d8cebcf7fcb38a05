using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Shows or hides a canvas together with the button colliders below it: <see cref="forceHide"/> hides,
/// <see cref="forceShow"/> shows (after hiding, with both), neither toggles.
/// </summary>
public class PropUiToggleCanvas : PropModule
{
    public Canvas? target;

    public bool forceHide;

    public bool forceShow;

    /// <summary>The box colliders on active objects under the canvas, gathered at the first launch.</summary>
    [NonSerializedField] public BoxCollider2D[]? buttonColliders;

    public override string getSummary() => "affiche ou cache un canvas";

    public override void launch()
    {
        base.launch();
        if (target == null)
        {
            EngineLog.Warning("no target ?", GameObject);
            return;
        }
        if (buttonColliders == null) buttonColliders = target.GetComponentsInChildren<BoxCollider2D>();
        if (forceHide) setVisible(false);
        if (forceShow) setVisible(true);
        if (!forceHide && !forceShow) setVisible(!target.Enabled);
    }

    private void setVisible(bool visible)
    {
        foreach (var collider in buttonColliders!)
            if (collider != null) collider.Enabled = visible;
        target!.Enabled = visible;
    }
}
