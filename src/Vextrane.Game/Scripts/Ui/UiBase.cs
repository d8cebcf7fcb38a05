using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// A UI element shown and hidden by moving it: far off screen when hidden, at the origin when shown.
/// Every one starts hidden.
/// </summary>
public class UiBase : EngineObject
{
    private static readonly Vector2 hiddenAnchored = new(5000f, 50000f);
    private static readonly Vector3 hiddenWorld = new(5000f, 0f, -1f);
    private static readonly Vector3 shownWorld = new(0f, 0f, -1f);

    public Transform? tr;

    /// <summary>None for a world-space element.</summary>
    public RectTransform? rtr;

    public override void build()
    {
        base.build();
        fetchTransforms();
        if (rtr != null)
        {
            var position = tr!.Position;
            tr.Position = new Vector3(position.X, position.Y, 0f);
        }
        hide();
    }

    /// <summary>The cached element, else the first of its kind in the loaded scenes, else none.</summary>
    protected static T? find<T>(ref T? cached) where T : UiBase
    {
        if (cached == null) cached = Object.FindObjectOfType<T>();
        return cached;
    }

    public void show() => setVisibility(true);

    public void hide() => setVisibility(false);

    public bool isVisible()
    {
        fetchTransforms();
        if (rtr != null && Vector2.DistanceSquared(rtr.AnchoredPosition, hiddenAnchored) < 1e-10f) return false;
        return Vector3.DistanceSquared(tr!.Position, hiddenWorld) >= 1e-10f;
    }

    protected void setVisibility(bool visible)
    {
        fetchTransforms();
        if (rtr != null) rtr.AnchoredPosition = visible ? Vector2.Zero : hiddenAnchored;
        else tr!.Position = visible ? shownWorld : hiddenWorld;
    }

    // show() may come before the build: the overlay is asked for by code that runs before its Start.
    private void fetchTransforms()
    {
        if (tr == null) tr = Transform;
        if (rtr == null) rtr = GetComponent<RectTransform>();
    }
}
