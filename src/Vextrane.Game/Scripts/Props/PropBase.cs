using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// A prop: the unit of the designers' scripting. Its states are its direct "state-" children, in
/// child order, the first being the default. State requests are queued and applied by the prop
/// itself from its update in a later frame; the last accepted request wins.
/// </summary>
/// <remarks>
/// The prop's companions (symbol, events, update behaviours, machine logic) plug in through the
/// partial hooks below, each filled in by the file of this class that comes with them.
/// </remarks>
public partial class PropBase : EngineObject
{
    public const string _prefix_prop = "prop-";
    public const string _prefix_state = "state-";
    public const string _prefix_sub_state = "sub-";
    private const string _state_null = "~null~";

    /// <summary>The frame count of the last directory refresh; -1 before the first.</summary>
    public static int prop_update_frame = -1;

    /// <summary>The props directory: every prop on an active object of the loaded scenes at the last refresh.</summary>
    public static PropBase[]? props;

    static PropBase()
    {
        StaticState.Register(() =>
        {
            prop_update_frame = -1;
            props = null;
        });
    }

    protected string _nextState = "";
    protected int _nextStatePrio = -1;
    protected int _nextStateFrame;
    protected PropState? _stateCurrent;

    /// <summary>The running state; none before the first state starts and after a chain clears it.</summary>
    public PropState? stateCurrent => _stateCurrent;
    protected PropState? _previousState;
    protected PropState[]? _states;

    /// <summary>False until the default state is launched; launches by name are refused before.</summary>
    protected bool _already_started;

    partial void fetchSymbol();

    partial void setupSymbol();

    partial void setupEvents();

    partial void setEventsActive(bool activeState);

    partial void playUpdateBehaviours();

    partial void setupMachineLogic();

    public override void build()
    {
        base.build();
        fetchSymbol();
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (GameObject.ActiveInHierarchy) generateStates();
    }

    /// <summary>Live and listed; until the prop starts, its symbol, states and events are set up at every pass.</summary>
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        if (_already_started || !GameObject.ActiveInHierarchy) return;
        setupSymbol();
        if (_states is null)
        {
            EngineLog.Error("engineSetupComplete | PropBase _states[] is null and should not be. <b>engineSetupOnce()</b> has never been called for Propbase <b>" + Name + "</b> ?", GameObject);
        }
        else
        {
            for (int i = 0; i < _states.Length; i++) _states[i].setup();
        }
        setupEvents();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        checkNextStateLaunch();
    }

    public override string toString()
    {
        string text = base.toString();
        text += _stateCurrent is not null && _stateCurrent.owner != null ? "\n current state " + _stateCurrent.owner.GameObject.Name : "\n no current state";
        text += _previousState is not null && _previousState.owner != null ? "\n previous state played : " + _previousState.owner.GameObject.Name : "\n no previous state played";
        info = text;
        return text;
    }

    /// <summary>Called once by the scene record for every enabled prop of a newly set-up scene that is not started.</summary>
    public virtual void sceneLaunch()
    {
        launchDefaultState();
    }

    public void generateStates()
    {
        var found = new List<PropState>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name.StartsWith(_prefix_state, StringComparison.Ordinal)) found.Add(new PropState(child, this));
        }
        _states = found.ToArray();
        if (_states.Length == 0) EngineLog.Error("prop " + Name + " has no state ??", GameObject);
    }

    /// <summary>Starts the prop: its update behaviours play and its default state is queued for the next frame.</summary>
    public void launchDefaultState()
    {
        if (_states is null)
        {
            EngineLog.Error("asking to launch default on " + Name + " but no states ...", GameObject);
            return;
        }
        if (_states.Length == 0)
        {
            EngineLog.Warning("no default state ?", GameObject);
            return;
        }
        var first = _states[0];
        LogBelk.prop("prop <b>" + Name + "</b> is launching default state <b>" + first.owner.GameObject.Name + "</b>", this);
        playUpdateBehaviours();
        _already_started = true;
        queueState(first.name);
        setupMachineLogic();
    }

    /// <summary>Queues a state by (part of) its name; answers "" (refused), "current", "already" or the name.</summary>
    public string queueState(string stateName, bool showWarning = false, int prioLevel = 0)
    {
        if (!checkStateValidity(stateName))
        {
            EngineLog.Error(stateName + " is not valid ?", GameObject);
            return "";
        }
        if (isAtState(stateName))
        {
            if (showWarning) EngineLog.Warning("prop : " + Name + " queuState(" + stateName + ") but is already at state : " + stateName, GameObject);
            return "current";
        }
        if (string.Equals(stateName, _nextState, StringComparison.Ordinal))
        {
            if (showWarning) EngineLog.Warning("<b>" + Name + "</b> state is already queued", GameObject);
            return "already";
        }
        _nextState = stateName;
        _nextStatePrio = prioLevel;
        _nextStateFrame = Time.FrameCount;
        return stateName;
    }

    public void queueState(int index)
    {
        if (_states is null || index < 0 || index >= _states.Length)
        {
            EngineLog.Error(Name + " has no state at index " + index.ToString(CultureInfo.InvariantCulture), GameObject);
            return;
        }
        queueState(_states[index].name);
    }

    /// <summary>Queues the state after the current one (or after the previous one when none is current).</summary>
    public string queueNextState()
    {
        var reference = _stateCurrent ?? _previousState;
        int index = reference is null || _states is null ? -1 : Array.IndexOf(_states, reference);
        if (index < 0)
        {
            EngineLog.Warning("why should this arrive ? no next state to queue ?", GameObject);
            return "no state to call";
        }
        if (index + 1 < _states!.Length) return queueState(_states[index + 1].name);
        EngineLog.Warning(Name + " is asking to go next state but there are none " + (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + _states.Length.ToString(CultureInfo.InvariantCulture), reference!.owner.GameObject);
        return "oobounds";
    }

    /// <summary>From the prop's update: launches the request accepted in an earlier frame.</summary>
    public void checkNextStateLaunch()
    {
        if (_nextState.Length == 0 || _nextStateFrame >= Time.FrameCount) return;
        string name = _nextState;
        _nextStatePrio = 0;
        _nextState = "";
        launchState(name);
    }

    public void killQueueStateInfo()
    {
        _nextState = "";
        _nextStatePrio = 0;
    }

    /// <summary>Launches at once the first state whose object name contains the name; a running state is never relaunched by name.</summary>
    public void launchState(string stateName)
    {
        if (!_already_started)
        {
            EngineLog.Warning(Time.FrameCount.ToString(CultureInfo.InvariantCulture) + " calling launchState() but prop is not 'already started'  ?-> calling state : '" + stateName + "' on prop : " + Name, GameObject);
            return;
        }
        if (string.IsNullOrEmpty(stateName))
        {
            EngineLog.Warning("il vaut mieux pas faire ça comme ça", GameObject);
            launchState(getDefaultState());
            return;
        }
        string name = removeStatePrefix(stateName);
        if (_stateCurrent is not null && _stateCurrent.owner != null && _stateCurrent.owner.GameObject.Name.Contains(name, StringComparison.Ordinal)) return;
        launchState(getStateByName(name, false, null));
    }

    /// <summary>Stops the current state (it becomes the previous one) and launches the given one.</summary>
    public void launchState(PropState? state)
    {
        if (_stateCurrent is not null)
        {
            stopState();
            _previousState = _stateCurrent;
            _stateCurrent = null;
        }
        _stateCurrent = state;
        if (state is null)
        {
            EngineLog.Error("no state current on propbase " + Name + " ?", GameObject);
            return;
        }
        activateEvents(state.owner != null && state.owner.GameObject.Name.Contains("event", StringComparison.Ordinal));
        state.launch();
    }

    /// <summary>Events off and the current state's modules stopped; the state stays current.</summary>
    public void stopState()
    {
        activateEvents(false);
        if (_stateCurrent is not null) _stateCurrent.stop();
    }

    /// <summary>The current state becomes the previous one and none is current; nothing is stopped.</summary>
    public void clearCurrentState()
    {
        _previousState = _stateCurrent;
        _stateCurrent = null;
    }

    /// <summary>Switches the prop's events on its object and its active descendants.</summary>
    public void activateEvents(bool activeState) => setEventsActive(activeState);
}
