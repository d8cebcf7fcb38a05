namespace Vextrane.Game;

/// <summary>
/// A range controller whose rule runs once per frame in the update walk while it is active: from
/// its set-up when <see cref="startActif"/>, else from its first launch or toggle on.
/// </summary>
public abstract class DezeziUpdate : EngineRangeController
{
    public bool startActif = true;

    protected bool _dezeziActive = true;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _dezeziActive = startActif;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_dezeziActive) updateDezezi();
    }

    public override void solve()
    {
        _dezeziActive = true;
    }

    /// <summary>Switching on solves first; switching off freezes the rule's state without solving.</summary>
    public void toggle(bool flag)
    {
        if (flag) solve();
        _dezeziActive = flag;
        onToggle();
    }

    public virtual void onToggle()
    {
    }

    public abstract void updateDezezi();

    public bool isDezeziActive() => _dezeziActive;

    /// <summary>The range's aim := v, unforced; a missing range or a NaN value changes nothing.</summary>
    protected static void setAim(EngineRange? range, float v)
    {
        if (range == null || float.IsNaN(v)) return;
        range.setProgress(v, false);
    }
}
