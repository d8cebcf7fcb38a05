using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The rules of one puzzle, on the object of its prop (one per prop). The prop sets it up and starts
/// it when the prop starts; while it plays it receives string events through <see cref="onEvent"/>,
/// keeps the properties modules give it, and answers only by queueing states on props.
/// </summary>
public class MachineLogic : InventoryObject
{
    /// <summary>
    /// The machine's stage. <see cref="READY"/> is another name for <see cref="PLAY"/> (both 2): a
    /// machine ready is a machine playing, and names are always shown as "PLAY".
    /// </summary>
    public enum MachineLogicState
    {
        DEFAULT = 0,
        INIT = 1,
        READY = 2,
        PLAY = 2,
        DONE = 3,
    }

    /// <summary>The most objects <see cref="getLogicInParent"/> looks at.</summary>
    public const int PARENT_SEARCH_LIMIT = 100;

    private bool stateDebugPress;

    protected PropBase? _prop;

    protected MachineLogicState _state = MachineLogicState.DEFAULT;

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        sb.Append("\nstate == ").Append(getStateToString())
            .Append("\nis done ? ").Append(isDone() ? "True" : "False")
            .Append("\nis playing ? ").Append(isPlaying() ? "True" : "False")
            .Append("\n(properties) count ? ").Append(properties.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < properties.Count; i++) sb.Append("\n  ").Append(properties[i]);
        info = sb.ToString();
        return info;
    }

    public override void build()
    {
        base.build();
        _prop = PropBase.fetchPropBaseInParent(Transform);
        if (_prop == null) EngineLog.Error("prop " + Name + " could not be found", this);
    }

    /// <summary>
    /// A machine sits on its prop's object or below it, the only one of that prop (a prop nested
    /// below has machines of its own); one that fails is never set up.
    /// </summary>
    public override bool checkFrameworkCompatibility()
    {
        if (!base.checkFrameworkCompatibility()) return false;
        if (_prop == null)
        {
            EngineLog.Error("machinelogic MUST be child of a <PropBase>", this);
            return false;
        }
        if (PropBase.countMachineLogics(_prop) > 1)
        {
            EngineLog.Error("only ONE machine logic par <PropBase> " + Name, this);
            return false;
        }
        return true;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _state = MachineLogicState.DEFAULT;
    }

    /// <summary>Updated only while playing.</summary>
    public override bool canUpdate() => base.canUpdate() && _state == MachineLogicState.PLAY;

    public override void updateEngine()
    {
        base.updateEngine();
        updateDebugSkip();
        if (isDone()) eventDone();
    }

    public virtual void setupOnce()
    {
        _state = MachineLogicState.INIT;
    }

    public virtual void setupEachLoading()
    {
    }

    public virtual void launch()
    {
        if (_state > MachineLogicState.INIT)
        {
            EngineLog.Warning("on redémarre pas une machine logic (" + Name + ") qui est déjà en train de tourner ? (probablement un debug puzzle reboot)", this);
            return;
        }
        _state = MachineLogicState.PLAY;
    }

    /// <summary>Each machine's rule for an event id; called only while playing.</summary>
    public virtual void eventSolving(string eventId)
    {
    }

    public virtual void eventDone()
    {
        _state = MachineLogicState.DONE;
    }

    /// <summary>The stage's name; the shared value 2 always reads "PLAY".</summary>
    public virtual string getStateToString() => _state switch
    {
        MachineLogicState.DEFAULT => "DEFAULT",
        MachineLogicState.INIT => "INIT",
        MachineLogicState.PLAY => "PLAY",
        MachineLogicState.DONE => "DONE",
        _ => "",
    };

    public virtual bool isDone() => false;

    public virtual void pause()
    {
    }

    public virtual void clean()
    {
    }

    /// <summary>The debug solve; nothing unless a machine supports it.</summary>
    public virtual void skip()
    {
    }

    /// <summary>From the prop's default-state launch, before that state runs: the one-time set-up, the per-load set-up, then the launch.</summary>
    public void setup()
    {
        if (_state <= MachineLogicState.DEFAULT) setupOnce();
        setupEachLoading();
        if (_state != MachineLogicState.INIT) return;
        launch();
        // A launch override that forgets the base leaves the machine deaf to every event: say so once, here.
        if (_state == MachineLogicState.INIT)
            EngineLog.Warning(getTypeName() + " on " + Name + ": launch() left the machine at INIT, so it does not play (does the override call the base launch()?)", this);
    }

    /// <summary>Only while playing: the rule runs, then the id is kept as a property unless <paramref name="dontAdd"/>. Otherwise the event is lost.</summary>
    public void onEvent(string eventId, bool dontAdd)
    {
        if (_state != MachineLogicState.PLAY) return;
        eventSolving(eventId);
        if (!dontAdd && !hasProperty(eventId)) addProperty(eventId);
    }

    public bool isPlaying() => _state == MachineLogicState.PLAY;

    public PropBase? getProp() => _prop;

    /// <summary>The machine logic on the object or its nearest ancestor, looking at no more than <see cref="PARENT_SEARCH_LIMIT"/> objects.</summary>
    public static MachineLogic? getLogicInParent(Transform? tr)
    {
        int examined = 0;
        for (var current = tr; current != null; current = current.Parent)
        {
            var logic = current.GameObject.GetComponent<MachineLogic>();
            if (logic != null) return logic;
            if (++examined < PARENT_SEARCH_LIMIT) continue;
            EngineLog.Error("safe !", current);
            return null;
        }
        return null;
    }

    // Phones: five or more touches arm it, no touch left fires it. Elsewhere: the debug skip key held
    // arms it, released fires it. Read in every build.
    private void updateDebugSkip()
    {
        bool armedNow;
        bool released;
        if (InputTouchBridge.isMobile())
        {
            var bridge = InputTouchBridge.get();
            int count = bridge != null ? bridge.touchCount : 0;
            armedNow = count >= 5;
            released = count <= 0;
        }
        else
        {
            armedNow = Input.GetKey(PropModule.DEBUG_SKIP_KEY);
            released = !armedNow;
        }
        if (armedNow)
        {
            stateDebugPress = true;
            return;
        }
        if (!released || !stateDebugPress) return;
        stateDebugPress = false;
        skip();
    }
}
