using System;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// While active (its prop in a state whose object name holds "event"), watches its prop's colliders
/// against the machines' colliders and sends <see cref="PropEvent.eventName"/> to the machine touched:
/// once per contact (<see cref="SendEventType.ONCE"/>) or every frame of contact (<see cref="SendEventType.FRAME"/>).
/// </summary>
public class PropEventCollision : PropEvent
{
    public enum SendEventType
    {
        ONCE = 0,
        FRAME = 1,
    }

    [SerializeField] protected Collider2D[] logicColliders = Array.Empty<Collider2D>();

    [SerializeField] protected Collider2D[] propColliders = Array.Empty<Collider2D>();

    public SendEventType type = SendEventType.ONCE;

    protected bool inEvent;

    protected Collider2D? _logicContactCollider;

    protected Collider2D? _propContactCollider;

    protected MachineLogic? _lastLogicTouched;

    public override string toString()
    {
        var text = new StringBuilder(base.toString());
        if (_logicContactCollider == null) text.Append("\n nothing touched");
        else text.Append("\n touched collider ? ").Append(_logicContactCollider.ToString()).Append(" of ").Append(_logicContactCollider.GameObject.Name);
        if (_lastLogicTouched != null) text.Append("\n logic = ").Append(_lastLogicTouched.Name);
        text.Append("\n event valid ? ").Append(isEventValid() ? "True" : "False")
            .Append("\n event type : ").Append(type == SendEventType.ONCE ? "ONCE" : "FRAME")
            .Append("\n isInEvent() ? ").Append(isInEvent() ? "True" : "False").Append(" | inEvent : ").Append(inEvent ? "True" : "False");
        info = text.ToString();
        return info;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        updateCollidingCollider();
        bool valid = isEventValid();
        if (valid && !inEvent)
        {
            if (type == SendEventType.ONCE) onEvent();
            inEvent = true;
        }
        else if (!valid)
        {
            inEvent = false;
        }
        if (valid && type == SendEventType.FRAME) onEvent();
    }

    public override void onEvent() => collisionEvent(_logicContactCollider);

    /// <summary>A prop collider touches a machine's collider.</summary>
    public virtual bool isEventValid() => _propContactCollider != null;

    public bool isInEvent() => inEvent;

    /// <summary>The first machine collider, in order, meeting one of the prop's colliders, and that partner; none when nothing touches.</summary>
    public void updateCollidingCollider()
    {
        logicColliders.boundsIntersects(propColliders, out _logicContactCollider, out _propContactCollider, true);
    }

    /// <summary>The machine on the touched collider's object or its nearest ancestor gets the event.</summary>
    public void collisionEvent(Collider2D? touched)
    {
        if (touched == null)
        {
            EngineLog.Error("Missing touched ref!", this);
            return;
        }
        var logic = MachineLogic.getLogicInParent(touched.Transform);
        if (logic == null)
        {
            EngineLog.Error("no logic on touched object " + touched.GameObject.Name, this);
            return;
        }
        _lastLogicTouched = logic;
        logic.onEvent(eventName, false);
    }
}
