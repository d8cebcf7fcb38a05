using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The layer that tunes the interactor a developer taps: once its sequence is completed, a tap on a
/// button, flick, drag or tap interactor adds that kind's tuning window to the interactor's object, and
/// the fingers that follow go to the window's <see cref="DebugWindowSettings.click"/>.
/// </summary>
public class DebugLayerTweak : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.95f, 0.5f), new(0.05f, 0.5f) };

    [NonSerializedField] public InteractorBase? selection;
    [NonSerializedField] public DebugWindowSettings? debugSettings;

    // The layer never shows, so whether it was opened is kept apart from _visible: taps select only after
    // the sequence, or a development run would grow a window on every interactor the player touches.
    private bool _listening;

    /// <summary>True once the sequence (or <see cref="DebugLayer.visibleAtStart"/>) opened the layer; closing stops it.</summary>
    public bool isListening => _listening;

    public override void engineSetupOnce()
    {
        layerName = "dLayer-Tweak";
        base.engineSetupOnce();
        setupTouchPositions(Sequence);
    }

    public override void onRelease(InputTouchFinger finger)
    {
        // Read before the sequence's own handling: the tap that completes it selects nothing.
        bool listening = _listening && Application.IsDevelopment;
        base.onRelease(finger);
        if (listening) release(finger);
    }

    public override void release(InputTouchFinger finger)
    {
        base.release(finger);
        if (debugSettings != null) debugSettings.click(finger);
        if (!finger.hasTouchedSomething()) return;
        var hit = finger.touchedObjects[0].Collider;
        if (hit == null) return;
        var interactor = hit.GameObject.GetComponent<InteractorBase>();
        if (interactor == null || interactor == selection) return;
        unselect();
        selection = interactor;
        var go = interactor.GameObject;
        debugSettings = interactor switch
        {
            InteractorButton => addWindow<DebugSettingsTouch>(go),
            InteractorFlick => addWindow<DebugSettingsFlick>(go),
            InteractorDrag => addWindow<DebugSettingsDrag>(go),
            InteractorTap => addWindow<DebugSettingsTap>(go),
            _ => null,
        };
        EngineLog.Info("<color=gray>dSelection | selected GO name : " + go.Name + " (" + interactor.GetType().Name + ")</color>");
    }

    /// <summary>A window of that kind on the object, or none when the object already carries one (the scene's stays as it is).</summary>
    private static T? addWindow<T>(GameObject go) where T : DebugWindowSettings, new()
        => go.GetComponent<T>() == null ? go.AddComponent<T>() : null;

    /// <summary>Forgets the selection and destroys the window this layer added, at once.</summary>
    public void unselect()
    {
        selection = null;
        if (debugSettings != null) Object.DestroyImmediate(debugSettings);
        debugSettings = null;
    }

    public override void setupActivity(bool open)
    {
        setVisibility(false);
        _listening = open;
        if (!open) unselect();
    }
}
