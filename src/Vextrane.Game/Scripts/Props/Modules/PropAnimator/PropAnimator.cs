using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Plays an animator state by moving it itself, frame by frame, from a start value toward an aim at
/// <see cref="absoluteSpeed"/> clip seconds per second of game time, and ends once its end value is
/// shown. The members of the family only choose those values; <see cref="AnimatorPlayer"/> does the moving.
/// </summary>
public class PropAnimator : PropModule
{
    /// <summary>When set, the animator is looked up by this name at build ("prop-" names a prop anywhere, else a child of the module's prop).</summary>
    public string animatorName = "";

    public Animator? animator;

    /// <summary>Clip seconds per second of game time.</summary>
    public float absoluteSpeed = 1f;

    /// <summary>When set, the speed is <see cref="absoluteSpeed"/> times its progress.</summary>
    public EngineRange? speedModulator;

    /// <summary>The state to play; it plays the clip of the same name.</summary>
    public string animName = "";

    /// <summary>Start from where the animation stands instead of from the fixed start value.</summary>
    public bool startAtCurrent;

    /// <summary>Show the state "none" when the module ends normally.</summary>
    public bool playNoneAtEnd;

    private AnimatorPlayer? _player;

    public override string getSummary() => "permet de manipuler un animator";

    public override void build()
    {
        base.build();
        if (!string.IsNullOrEmpty(animatorName))
        {
            animator = PropBase.getPropBaseComponent<Animator>(this, animatorName);
            if (animator == null)
            {
                var prop = PropBase.fetchPropBaseInParent(Transform);
                EngineLog.Warning("couldn't find animator of name " + animatorName + " on " + (prop == null ? "" : prop.Name), GameObject);
            }
        }
        _player = new AnimatorPlayer(this);
        _player.onAnimEnd.Add(eventAtEnd);
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (_player != null) _player.setup();
    }

    public override void launch()
    {
        base.launch();
        if (_player != null) _player.launch();
    }

    public override void updateModule()
    {
        if (animator != null && _player != null) _player.next();
    }

    /// <summary>Passes once the player is at its end: reached, interrupted or with its layer taken over.</summary>
    public override bool check() => _player == null || _player.isDone();

    public override void stop()
    {
        base.stop();
        if (_player != null) _player.stop();
    }

    public virtual float getSpeed() => speedModulator != null ? absoluteSpeed * speedModulator.getProgress() : absoluteSpeed;

    public virtual float getStartValue() => startAtCurrent ? getCurrentTimeRatio() : 0f;

    public virtual float getAimValue() => 1f;

    public virtual float getEndValue() => 1f;

    /// <summary>Raised once by the player when the end value is reached: shows it exactly, parks the animator, and "none" when asked.</summary>
    public virtual void eventAtEnd()
    {
        if (_player == null) return;
        _player.setAtTime(getEndValue());
        _player.stop();
        if (playNoneAtEnd) _player.playNone();
    }

    public AnimatorPlayer? getPlayer() => _player;

    /// <summary>The normalized time the player last read; it only moves while the module runs.</summary>
    public float getCurrentTimeRatio() => _player == null ? 0f : _player.getTimeRatio();

    public float getRange() => getCurrentTimeRatio();

    public override string toString()
    {
        string text = base.toString();
        text += "\nstart : " + Num(getStartValue()) + " , aim : " + Num(getAimValue()) + " , end : " + Num(getEndValue()) + " , speed : " + Num(absoluteSpeed);
        text += "\nspeed : " + Num(getSpeed());
        text += _player == null ? "\nno player !?" : "\n" + _player.toString();
        info = text;
        return text;
    }

    protected static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
