namespace Vextrane.Game;

/// <summary>
/// Keeps the state at its input's progress: scrubbed at 1000 clip seconds per second, so in practice
/// it is there in one frame. It never ends by itself; its state's end stops it.
/// </summary>
public class PropAnimatorInteractor : PropAnimator
{
    private const float FollowSpeed = 1000f;

    /// <summary>When set, <see cref="input"/> is looked up by this name at set-up.</summary>
    public string inputName = "";

    public EngineRange? input;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(inputName)) input = PropBase.getPropBaseComponent<EngineRange>(this, inputName);
    }

    public override void launch()
    {
        base.launch();
        var player = getPlayer();
        if (player != null) player.neverEnd = true;
    }

    public override float getSpeed() => FollowSpeed;

    public override float getStartValue() => startAtCurrent ? inputProgress() : 0f;

    public override float getAimValue() => inputProgress();

    public override string toString()
    {
        string text = base.toString();
        text += "\n(interactor info)";
        text += input != null ? "\ninput name ? " + input.Name + "\ninput progress ? " + Num(input.getProgress()) : "\nno input";
        info = text;
        return text;
    }

    // Without an input the state holds at its start.
    private float inputProgress() => input != null ? input.getProgress() : 0f;
}
