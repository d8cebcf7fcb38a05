using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Sends a prop to its next state after <see cref="waitMinutes"/> without a touch anywhere. The time
/// does not run while a splash, film, intro or credits scene is active, nor while a screen is open.
/// </summary>
public class PropCheckInactivity : PropModule
{
    /// <summary>The prop sent on; empty for the module's own prop.</summary>
    public string propName = "";

    public float waitMinutes;

    [NonSerializedField] public PropBase? _targetProp;

    /// <summary>Seconds left without a touch.</summary>
    [NonSerializedField] public float timerCurrent;

    // The bridge the touch handler is on: the handler leaves it when the module goes, so no touch reaches a destroyed module.
    private InputTouchBridge? _bridge;

    private static readonly string[] lockingScenes = { "splash", "cinematique", "intro", "credits" };

    public override string getSummary() => "balance une state quand on capte de l'inactivité pendant X secondes";

    public override void setup()
    {
        base.setup();
        if (string.IsNullOrEmpty(propName) && propParent != null) propName = propParent.Name;
        _targetProp = PropBase.getPropByName(propName);
        subscribe();
        if (_targetProp == null) EngineLog.Warning("no prop target for StateNext : " + Name, GameObject);
    }

    // The timer restarts on any touch, also while the module is not running.
    private void subscribe()
    {
        var bridge = InputTouchBridge.get();
        if (bridge == _bridge) return;
        unsubscribe();
        _bridge = bridge;
        if (_bridge != null) _bridge.onTouch += onTouch;
    }

    private void unsubscribe()
    {
        if (_bridge != null) _bridge.onTouch -= onTouch;
        _bridge = null;
    }

    protected override void OnDestroy()
    {
        unsubscribe();
        base.OnDestroy();
    }

    private void onTouch(InputTouchFinger finger) => resetClock();

    public void resetClock() => timerCurrent = waitMinutes * 60f;

    public override void launch()
    {
        base.launch();
        resetClock();
    }

    public override bool check()
    {
        if (isLockingSceneOpen())
        {
            resetClock();
            return false;
        }
        if (timerCurrent > 0f)
        {
            timerCurrent -= Time.DeltaTime;
            return false;
        }
        EngineLog.Info("inactivity, end of timer !", GameObject);
        return true;
    }

    public override void solveNext()
    {
        base.solveNext();
        EngineLog.Info("inactivity ! calling next state", GameObject);
        if (_targetProp != null) _targetProp.queueNextState();
    }

    private static bool isLockingSceneOpen()
    {
        string name = SceneManager.GetActiveScene().Name;
        foreach (var locking in lockingScenes)
            if (name.Contains(locking, StringComparison.OrdinalIgnoreCase)) return true;
        return UiScreensManager.isAScreenOpen();
    }
}
