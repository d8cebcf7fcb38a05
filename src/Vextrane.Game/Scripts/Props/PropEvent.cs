using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An event on a prop or below it: updated only while active, and its prop makes it active exactly
/// while the current state's object name contains "event".
/// </summary>
public class PropEvent : EngineObject
{
    /// <summary>The name of the event it raises.</summary>
    public string eventName = "";

    protected bool _isActive;

    public override string toString()
    {
        string text = base.toString() + "\n name = " + eventName + "\n active ? " + (_isActive ? "True" : "False");
        if (!_isActive) text += " WAITING FOR ACTIVATION";
        info = text;
        return text;
    }

    public override bool canUpdate() => base.canUpdate() && _isActive;

    /// <summary>Called by the prop at its set-up complete, until it has started.</summary>
    public virtual void setup()
    {
        if (string.IsNullOrEmpty(eventName)) EngineLog.Error("PropEvent has no event name ??", GameObject);
    }

    public virtual void onEvent()
    {
    }

    public virtual bool isDone() => true;

    public void setActivation(bool activ) => _isActive = activ;
}
