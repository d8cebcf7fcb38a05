using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One step of a prop state's script: set up with its chain, launched, polled every frame while in
/// <see cref="PropModuleState.CHECK"/> until <see cref="check"/> holds, then ended, which launches
/// the next module of the chain or lets the state clear itself.
/// </summary>
public abstract class PropModule : EngineObject, ISummaryInspector
{
    /// <summary>Released during a frame, it makes every polled module call <see cref="skip"/>; read in every build.</summary>
    public const Key DEBUG_SKIP_KEY = Key.Space;

    private PropModuleState _state = PropModuleState.IDLE;
    private float _stateTimestamp;

    // Set by the base launch: callLaunch tells from it an override that forgot to chain.
    private bool _launchChained;
    private bool _forgottenBaseReported;

    /// <summary>The following module on the same object; none for the last of a chain. Never read from a scene file, so no chain can loop.</summary>
    [NonSerializedField] public PropModule? nextModule;

    [NonSerializedField] public PropState? propStateOwner;

    [NonSerializedField] public PropBase? propParent;

    /// <summary>The state object whose being current lets the chain go on.</summary>
    [NonSerializedField] public Transform? myState;

    /// <summary>Launch the next module together with this one instead of after its end.</summary>
    public bool startChildOnLaunch;

    public override string toString()
    {
        string text = base.toString();
        text += _state == PropModuleState.CHECK ? "<color=green>" : "<color=orange>";
        text += "\n  state = " + _state.ToString() + "</color>";
        text += nextModule != null ? "\n  nextModule : " + nextModule.GetType().Name : "\n  no next module";
        info = text;
        return text;
    }

    /// <summary>Modules join the update list when launched, never at set-up complete.</summary>
    public override void build()
    {
        base.build();
        subscribeToUpdateOnSetup = false;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (Input.GetKeyUp(DEBUG_SKIP_KEY)) skip();
        if (_state != PropModuleState.CHECK) return;
        if (check()) end();
        else updateModule();
    }

    public override bool canUpdate() => _state == PropModuleState.CHECK && base.canUpdate();

    public abstract string getSummary();

    /// <summary>Set-up of this module and, down the chain, of the modules after it; every one leaves the update list.</summary>
    public virtual void setup()
    {
        setState(PropModuleState.SETUP);
        fetchOwner();
        fetchChild();
        if (nextModule != null) nextModule.setup();
        setActivity(false);
    }

    /// <summary>
    /// Joins the update list so the module is polled; overrides call it after their own work. An
    /// override that does not is reported once, as an error, and the module joins the list all the same.
    /// </summary>
    public virtual void launch()
    {
        _launchChained = true;
        setActivity(true);
    }

    public virtual bool needDelay() => false;

    /// <summary>Called every polled frame while <see cref="check"/> fails.</summary>
    public virtual void updateModule()
    {
    }

    public virtual bool check() => true;

    /// <summary>Stops this module and the rest of its chain; a stopped module never launches its successor.</summary>
    public virtual void stop()
    {
        setState(PropModuleState.STOP);
        if (nextModule != null) nextModule.stop();
    }

    public virtual void skip()
    {
    }

    /// <summary>Called once when the module ends normally, before <see cref="solveNext"/>.</summary>
    public virtual void endProcess()
    {
    }

    /// <summary>Launches the next module while this state is current; the last module of a state's own chain clears the state.</summary>
    public virtual void solveNext()
    {
        if (propParent == null) return;
        if (nextModule != null)
        {
            if (myState != null && propParent.isCurrentState(myState) && !startChildOnLaunch) nextModule.callLaunch();
            return;
        }
        if (propParent.isCurrentState(Transform) && !isSub() && canClean()) propParent.clearCurrentState();
    }

    /// <summary>True when none of the state's sub-state chains has a running module.</summary>
    public virtual bool canClean()
    {
        if (propStateOwner == null) return true;
        var subs = propStateOwner.subs;
        for (int i = 0; i < subs.Length; i++)
            if (subs[i] != null && subs[i].isStateActive()) return false;
        return true;
    }

    public virtual void drawGizmosSelected()
    {
    }

    public void callLaunch()
    {
        setState(PropModuleState.LAUNCH);
        if (LogBelk.recording)
        {
            var parent = Transform.Parent;
            LogBelk.prop(getTypeName() + " | callLaunch() | launching prop module (tr parent name : <b>" + (parent == null ? "" : parent.GameObject.Name) + "</b>)", this);
        }
        _launchChained = false;
        launch();
        if (!_launchChained && _state == PropModuleState.LAUNCH) joinForgottenBase();
        if (startChildOnLaunch && nextModule != null) nextModule.callLaunch();
        // A module that ended or was stopped inside its own launch keeps that stage: marking it
        // CHECK would have it polled (and ended) a second time.
        if (_state == PropModuleState.LAUNCH) setState(PropModuleState.CHECK);
    }

    // Off the list the module would never be polled nor end, and its state would hang without a
    // word. Joining keeps the designers' chain going; the error tells the developer what to mend.
    private void joinForgottenBase()
    {
        if (!_forgottenBaseReported)
        {
            _forgottenBaseReported = true;
            EngineLog.Error(getTypeName() + " on '" + Name + "' overrides launch() without calling base.launch(): it is put on the update list anyway; call the base", GameObject);
        }
        setActivity(true);
    }

    public void end()
    {
        if (LogBelk.recording) LogBelk.prop(Name + " >> <color=red>End</color>", this);
        setActivity(false);
        if (_state == PropModuleState.STOP) return;
        setState(PropModuleState.END);
        endProcess();
        solveNext();
    }

    public void fetchOwner()
    {
        propParent = PropBase.fetchPropBaseInParent(Transform);
        if (propParent == null)
        {
            if (Application.IsPlaying) EngineLog.Warning("You need a PropBase parent for PropModule on '" + Name + "'", GameObject);
            return;
        }
        var parent = Transform.Parent;
        var reference = isSub() && parent != null ? parent : Transform;
        propStateOwner = propParent.getStateByName(Name, true, reference);
        if (propStateOwner == null)
        {
            if (Application.IsPlaying)
                EngineLog.Error("couldn't find state owner for module <b>" + getTypeName() + "</b> on state <b>" + Name + "</b> , parent ? " + reference.GameObject.Name, GameObject);
            return;
        }
        myState = reference;
    }

    public void fetchChild()
    {
        if (nextModule != null) return;
        var modules = GetComponents<PropModule>();
        int own = Array.IndexOf(modules, this);
        if (own >= 0 && own + 1 < modules.Length) nextModule = modules[own + 1];
    }

    /// <summary>The module's object is a sub-state: its name begins with "sub-".</summary>
    public bool isSub() => PropBase.isSub(Transform);

    /// <summary>This module or a later one of its chain is running.</summary>
    public bool isStateActive()
    {
        for (PropModule? module = this; module != null; module = module.nextModule)
            if (module._state == PropModuleState.CHECK) return true;
        return false;
    }

    public void toggle()
    {
        if (_state == PropModuleState.CHECK) stop();
        else callLaunch();
    }

    public void setState(PropModuleState newState)
    {
        _state = newState;
        _stateTimestamp = Time.UnscaledTime;
    }

    public bool isAtState(PropModuleState st) => _state == st;

    public bool isChecking() => _state == PropModuleState.CHECK;

    public bool isModuleDone() => _state == PropModuleState.END;

    public bool isModuleStopped() => _state == PropModuleState.STOP;

    public bool hasModuleStarted() => _state > PropModuleState.SETUP;

    public float getStateTimestamp() => _stateTimestamp;

    public string getModuleStateToString() => _state.ToString();

    public void assignNext(PropModule? next) => nextModule = next;

    /// <summary>
    /// The prop a module field names: its own prop (looked up from this object, so it works before the
    /// module's set-up) when the name is empty, else the first prop of the directory containing the name.
    /// </summary>
    protected PropBase? findPropOrOwn(string? propName)
        => string.IsNullOrEmpty(propName) ? PropBase.fetchPropBaseInParent(Transform) : PropBase.getPropByName(propName);

    public void debugLog(string ct)
    {
    }
}
