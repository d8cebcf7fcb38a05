using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Shows a UI element at its place (or in front of the camera, or where the metro opens) and hides it
/// far away, with its canvas and interaction locker kept in step.
/// </summary>
public class PropUiVisibility : PropModule
{
    /// <summary>Where hidden elements are parked.</summary>
    public static readonly Vector3 hiddenPosition = 1000f * Vector3.UnitX;

    /// <summary>None: the module's own object.</summary>
    public GameObject? target;

    public bool visible = true;

    /// <summary>Shown at the camera's x and y, keeping its own z.</summary>
    public bool inFrontOfCamera;

    /// <summary>Shown where the metro screen opens (<see cref="PropShowMetro.destinationOfMetroOnOpen"/>).</summary>
    public bool useMetroStaticPosition;

    private Vector3 originalPosition;
    private Canvas? canvas;
    private InteractionLocker? _locker;

    public override string getSummary() => "permet d'afficher/masquer un element (déplacement du transfort origin <-> loin";

    /// <summary>Parks the object at the hidden position.</summary>
    public static void setHidden(GameObject obj) => obj.Transform.Position = hiddenPosition;

    /// <summary>True when the object stands at the hidden position (within 1e-5).</summary>
    public static bool isHidden(GameObject obj) => Vector3.DistanceSquared(obj.Transform.Position, hiddenPosition) < 1e-10f;

    public override void build()
    {
        base.build();
        if (target == null) target = GameObject;
        originalPosition = target.Transform.Position;
        canvas = target.GetComponent<Canvas>();
        _locker = target.GetComponentInParent<InteractionLocker>(true);
        if (useMetroStaticPosition && inFrontOfCamera) EngineLog.Error("can't have both !", GameObject);
    }

    public override void launch()
    {
        base.launch();
        if (target == null) return;
        if (!visible) setHidden(target);
        else if (inFrontOfCamera) CameraBase.setupObjectInFrontOfCamera(target.Transform);
        else target.Transform.Position = useMetroStaticPosition ? PropShowMetro.destinationOfMetroOnOpen : originalPosition;
        if (canvas != null) canvas.Enabled = visible;
        if (_locker != null) _locker.eventVisibility(target.Transform, !isHidden(target));
    }
}
