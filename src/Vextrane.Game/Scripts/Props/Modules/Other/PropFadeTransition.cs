using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Plays a scene-transition fade around <see cref="fadeCenterPosition"/> (or one unit in front of the
/// game camera) and ends once the fade reports its end.
/// </summary>
public class PropFadeTransition : PropModule
{
    /// <summary>The fade's centre; none: one unit in front of the game camera.</summary>
    public Transform? fadeCenterPosition;

    /// <summary>Looked up at the first set-up when no centre is set ("prop-" names a prop anywhere, else a child of this prop).</summary>
    public string fadeCenterPositionName = "";

    public MachineLogicSceneTransition.eFadeType fadeType = MachineLogicSceneTransition.eFadeType.Off;

    [NonSerializedField] public bool isTransitionComplete;

    public override string getSummary() => "permet d'activer/désactiver le fade noir des transitions de scène (sans transform, le fade est centré sur l'écran)";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (fadeCenterPosition == null && !string.IsNullOrEmpty(fadeCenterPositionName))
            fadeCenterPosition = PropBase.getPropBaseComponent<Transform>(this, fadeCenterPositionName);
    }

    public override void launch()
    {
        base.launch();
        isTransitionComplete = false;
        MachineLogicSceneTransition.launchTransition(center(), fadeType, onTransitionComplete);
    }

    public override bool check() => isTransitionComplete;

    /// <summary>Called by the fade when it ends, or when another fade replaces it.</summary>
    public void onTransitionComplete() => isTransitionComplete = true;

    private Vector3 center()
    {
        if (fadeCenterPosition != null) return fadeCenterPosition.Position;
        var camera = CameraBase.get();
        if (camera == null) return Vector3.Zero;
        return camera.Transform.Position + camera.Transform.Forward;
    }
}
