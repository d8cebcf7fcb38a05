using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Counts the taps released over <see cref="input"/> while it runs, sending "tap" to
/// <see cref="eventTarget"/> for each; ends once <see cref="timerReset"/> seconds of game time pass
/// without a tap.
/// </summary>
public class PropTapCombo : PropModule
{
    public const string TAP_EVENT = "tap";

    protected int count;

    public InteractorBase? input;

    public MachineLogic? eventTarget;

    public float timerReset = 1f;

    protected float timer;

    // The interactor whose release-over this module listens to while it runs.
    private InteractorBase? _listened;

    public override string getSummary() => "compte les taps sur un interactor et envoie \"tap\" à une machine logic";

    public override void launch()
    {
        count = 0;
        timer = timerReset;
        listen(input);
        base.launch();
    }

    public override void updateModule()
    {
        if (timer > 0f) timer -= GameTime.deltaTime;
    }

    public override bool check() => timer <= 0f;

    public override void endProcess() => listen(null);

    public override void stop()
    {
        listen(null);
        base.stop();
    }

    public override void unlink()
    {
        listen(null);
        base.unlink();
    }

    /// <summary>A tap released over the interactor: the wait starts again and "tap" goes to the machine.</summary>
    public void onReleaseOver(InputTouchFinger finger, RaycastHit2D hit)
    {
        timer = timerReset;
        count++;
        if (eventTarget != null) eventTarget.onEvent(TAP_EVENT, false);
    }

    public int getCount() => count;

    // Subscribed only from launch to end or stop: taps outside the module's turn are not its business.
    private void listen(InteractorBase? interactor)
    {
        if (_listened != null) _listened.cbReleaseOver -= onReleaseOver;
        _listened = interactor;
        if (_listened != null) _listened.cbReleaseOver += onReleaseOver;
    }
}
