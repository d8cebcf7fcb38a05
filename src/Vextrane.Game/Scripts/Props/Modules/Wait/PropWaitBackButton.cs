using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Holds its chain until the back key's manager takes a press (Escape on desktop): a screen the back
/// key's own rules leave alone closes itself this way. Without a manager in the scenes it waits for good.
/// </summary>
public class PropWaitBackButton : PropModule
{
    [NonSerializedField] public bool pressed;

    private BackButtonManager? _manager;

    public override string getSummary() => "wait for the back key";

    public override void launch()
    {
        pressed = false;
        listen();
        base.launch();
    }

    public override bool check() => pressed;

    public override void endProcess()
    {
        base.endProcess();
        unlisten();
    }

    // The state left or the scene gone while waiting: the manager, which outlives both, must not keep the module.
    public override void stop()
    {
        unlisten();
        base.stop();
    }

    protected override void OnDestroy()
    {
        unlisten();
        base.OnDestroy();
    }

    private void listen()
    {
        unlisten();
        _manager = BackButtonManager.get();
        if (_manager == null)
        {
            EngineLog.Warning("no back key manager in the scenes: " + Name + " waits for a press that cannot come", GameObject);
            return;
        }
        _manager.onPressedBack += onPressed;
    }

    private void unlisten()
    {
        if (_manager != null) _manager.onPressedBack -= onPressed;
        _manager = null;
    }

    private void onPressed() => pressed = true;
}
