using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The scene-transition fade, one per run: a screen-covering mesh whose fade shader opens or closes
/// around a world point, on a prop whose states play the fades. <see cref="launchTransition"/> places
/// the screen, queues the state of the fade type and calls back once the prop reports "idle".
/// </summary>
public class MachineLogicSceneTransition : MachineLogic
{
    public enum eFadeType
    {
        Off = 0,
        On = 1,
        enable = 2,
        disable = 3,
        hand = 4,
        close_to_loupe = 5,
        loupe_to_transparent = 6,
        off_fast = 7,
        on_fast = 8,
        tuto = 9,
        tuto_off = 10,
    }

    protected static MachineLogicSceneTransition? _instance;

    /// <summary>The mesh covering the screen; its material is replaced by this screen's own copy at build.</summary>
    public MeshRenderer? fadeScreen;

    /// <summary>The fade screen's own material, made at build.</summary>
    [NonSerializedField] public Material? matFadeScreen;

    /// <summary>The fade prop: the prop on this object.</summary>
    [NonSerializedField] public PropBase? propBase;

    /// <summary>The event the fade prop sends when a fade has finished, and the state then queued.</summary>
    public string idleState = "idle";

    // The fade prop's state for each fade type: set on the scene object.
    public string fadeOffState = "";
    public string fadeOnState = "";
    public string enableState = "";
    public string disableState = "";
    public string handState = "";
    public string close_to_loupeState = "";
    public string loupe_to_transparent = "";
    public string off_fast = "";
    public string on_fast = "";
    public string tuto = "";
    public string tuto_off = "";

    /// <summary>The pending fade's callback: at most one.</summary>
    [NonSerializedField] public Action? onTransitionComplete;

    static MachineLogicSceneTransition()
    {
        StaticState.Register(() => _instance = null);
    }

    /// <summary>The fade of the loaded scenes, or none.</summary>
    public static MachineLogicSceneTransition? get() => _instance;

    public override void build()
    {
        base.build();
        _instance = this;
        propBase = GetComponent<PropBase>();
        if (fadeScreen == null) return;
        // The centre is set per fade: a shared material would move it on every screen that uses it.
        var shared = fadeScreen.SharedMaterial;
        matFadeScreen = shared != null ? new Material(shared) : new Material(Shader.Fade);
        fadeScreen.Material = matFadeScreen;
    }

    public override void unlink()
    {
        base.unlink();
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Starts a fade around <paramref name="position"/>: the screen moves there, the state of
    /// <paramref name="type"/> is queued on the fade prop, and <paramref name="callback"/> runs once the
    /// prop reports "idle". A fade launched while another is pending ends that one: its callback runs
    /// at once, so whatever waits for it goes on.
    /// </summary>
    public static void launchTransition(Vector3 position, eFadeType type, Action? callback)
    {
        var fade = _instance;
        if (fade == null)
        {
            EngineLog.Error("Missing Singleton of type " + nameof(MachineLogicSceneTransition));
            return;
        }
        if (fade.fadeScreen != null) fade.fadeScreen.Transform.Position = position;
        if (fade.matFadeScreen != null) fade.matFadeScreen.SetVector(Shader.CenterPosition, new Vector4(position, 0f));
        var replaced = fade.onTransitionComplete;
        fade.onTransitionComplete = callback;
        string state = fade.stateOf(type);
        if (state.Length > 0 && fade.propBase != null) fade.propBase.queueState(state);
        // The same waiter launched again waits for the new fade only.
        if (replaced is not null && !replaced.Equals(callback)) replaced();
    }

    /// <summary>The state named for the fade type; none for a value outside the table.</summary>
    public string stateOf(eFadeType type) => type switch
    {
        eFadeType.Off => fadeOffState,
        eFadeType.On => fadeOnState,
        eFadeType.enable => enableState,
        eFadeType.disable => disableState,
        eFadeType.hand => handState,
        eFadeType.close_to_loupe => close_to_loupeState,
        eFadeType.loupe_to_transparent => loupe_to_transparent,
        eFadeType.off_fast => off_fast,
        eFadeType.on_fast => on_fast,
        eFadeType.tuto => tuto,
        eFadeType.tuto_off => tuto_off,
        _ => "",
    };

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (!string.Equals(eventId, idleState, StringComparison.Ordinal)) return;
        if (propBase != null) propBase.queueState(idleState);
        var callback = onTransitionComplete;
        onTransitionComplete = null;
        if (callback is not null) callback();
    }
}
