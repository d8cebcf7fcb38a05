using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Ends <see cref="time"/> seconds of game time after launch or after the input's last new press, whichever is later.</summary>
public class PropInteractorCombo : PropModule
{
    public InteractorBase? input;

    public float time = 1f;

    [NonSerializedField] public float timer;

    // Kept between runs: a press held across two runs is not a new one.
    [NonSerializedField] public bool _needRelease;

    public override string getSummary() => "attend qu'un interactor ne soit plus pressé à nouveau pendant un temps";

    public override void launch()
    {
        base.launch();
        timer = time;
        if (!touched()) _needRelease = true;
    }

    public override bool check()
    {
        timer -= GameTime.deltaTime;
        if (timer <= 0f) return true;
        bool touchedNow = touched();
        if (!_needRelease)
        {
            if (touchedNow) return false;
            _needRelease = true;
        }
        if (_needRelease && touchedNow)
        {
            timer = time;
            _needRelease = false;
        }
        return false;
    }

    private bool touched() => input != null && input.isTouching();
}
