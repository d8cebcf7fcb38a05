using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Base of the game's scripted objects: a load state, the set-up hooks driven by the set-up pass, and
/// the per-frame update driven by <see cref="EngineManager"/> while the object is on its update list.
/// </summary>
public class EngineObject : BaseObject
{
    public enum LoadState
    {
        IDLE = 0,
        BUILT = 1,
        SETUP = 2,
        LIVE = 3,
    }

    protected bool subscribeToUpdateOnSetup = true;
    protected BelkScene? _scene;
    protected Transform? _t;
    protected bool _engineSetupOnce;
    protected LoadState _engineState = LoadState.IDLE;
    private string sBasicInfo = "";

    public override string toString()
    {
        info = sBasicInfo + " canUpdate ? " + canUpdate().ToString() + " isUpdating ? " + isUpdating().ToString();
        return info;
    }

    public virtual void validate()
    {
    }

    public virtual bool precheck() => true;

    public virtual void build()
    {
        LogBelk.engineo(Name + " >> Build", this);
        _t = Transform;
        setEngineState(LoadState.BUILT);
    }

    /// <summary>Start of life: build, then register with the set-up pass when under a framework carrier.</summary>
    protected override void Start()
    {
        LogBelk.engineo(Name + " >> Start", this);
        build();
        if (checkFrameworkCompatibility()) setup_listener(true);
        else EngineLog.Error(Name + " need to be on a framework carrier", GameObject);
    }

    public virtual bool checkFrameworkCompatibility()
    {
        string rootName = Transform.Root.GameObject.Name;
        if (rootName.StartsWith('(') || rootName.StartsWith('[')) return true;
        EngineLog.Info("all EngineObjects need to be child of a '[' or '(' frameworkObject | root : " + rootName + " | go name : " + Name, GameObject);
        return false;
    }

    public virtual void engineOnNewData()
    {
        LogBelk.engineo(Name + " >> new data", this);
    }

    public virtual void engineSetupOnce()
    {
        setEngineState(LoadState.SETUP);
        _engineSetupOnce = true;
        sBasicInfo = "<b>{" + getTypeName() + "} " + Name + "</b>";
        LogBelk.engineo("<b>" + Name + "</b> >> setup ONCE", this);
    }

    public virtual void engineSetupComplete()
    {
        Enabled = true;
        setEngineState(LoadState.LIVE);
        if (subscribeToUpdateOnSetup) setActivity(true);
        LogBelk.engineo("<b>" + Name + "</b> >> setup COMPLETE", this);
    }

    public virtual void debugActivation()
    {
    }

    public virtual void updateEngine()
    {
    }

    public virtual bool canUpdate() => _engineState == LoadState.LIVE;

    public virtual void event_pause()
    {
    }

    public virtual void event_unpause()
    {
    }

    public virtual void unlink()
    {
        setup_listener(false);
        setActivity(false);
    }

    public virtual void destroyEditor()
    {
    }

    /// <summary>At creation: an object whose precheck fails is disabled, so the engine never starts it.</summary>
    protected override void Awake()
    {
        if (!precheck()) Enabled = false;
    }

    /// <summary>At destruction: leave both set-up groups and the update list.</summary>
    protected override void OnDestroy()
    {
        destroyEditor();
        if (Application.IsPlaying) unlink();
    }

    public void setEngineState(LoadState newState)
    {
        if (newState == _engineState) return;
        LogBelk.engineo(Name + " >> update state from " + _engineState.ToString() + " to " + newState.ToString(), this);
        _engineState = newState;
    }

    public void setup_listener(bool activ)
    {
        LogBelk.engineo(Name + " >> Setup Listener (" + (activ ? "True" : "False") + ")", this);
        if (activ)
        {
            SceneStartuper.onNewData.Add(onNewDataAvailable);
            SceneStartuper.onNewDataComplete.Add(onNewDataCompleted);
        }
        else
        {
            SceneStartuper.onNewData.Remove(onNewDataAvailable);
            SceneStartuper.onNewDataComplete.Remove(onNewDataCompleted);
        }
    }

    /// <summary>
    /// A pass's new data: the first one sets the object up once. Not for an object of a scene the pass did not
    /// gather (still loading, or loaded after the pass fetched its scenes and props): its own pass sets it up,
    /// with its scene's props listed.
    /// </summary>
    public void onNewDataAvailable()
    {
        if (!_engineSetupOnce && awaitsItsScenesPass())
        {
            _awaitsOwnPass = true;
            return;
        }
        _awaitsOwnPass = false;
        if (!_engineSetupOnce) engineSetupOnce();
        engineOnNewData();
    }

    /// <summary>
    /// A pass's completion: <see cref="engineSetupComplete"/>, also for an object made while the pass ran
    /// (by its handlers). Not for an object of a scene whose own pass has not set it up yet (a second load
    /// ending while another pass runs, its scene still loading or its pass begun): that pass sets the object
    /// up first, then completes it.
    /// </summary>
    public void onNewDataCompleted()
    {
        if (!_engineSetupOnce && (_awaitsOwnPass || awaitsItsScenesPass())) return;
        engineSetupComplete();
    }

    // Left out of a pass's new data for its own pass: left out of that pass's completion too, even once its
    // scene's pass has gathered it in the meantime.
    private bool _awaitsOwnPass;

    private bool awaitsItsScenesPass()
    {
        string scene = GameObject.Scene.Name;
        if (SceneFetcher.isLoadingScene(scene)) return true;
        var record = SceneFetcher.getBelkSceneByName(scene);
        return record is not null && !record.isSetup();
    }

    /// <summary>Joins or leaves the update list; an object is never listed twice.</summary>
    public void setActivity(bool flag)
    {
        var manager = EngineManager.get();
        if (manager == null) return;
        var list = manager.list;
        if (list is null) return;
        if (flag)
        {
            for (int i = 0; i < list.Count; i++)
                if (ReferenceEquals(list[i], this)) return;
            list.Add(this);
            return;
        }
        // From the end: recently added objects stand there.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], this)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    public void assignScene(BelkScene scene) => _scene = scene;

    public bool isSetuping() => _engineState == LoadState.SETUP;

    public bool isLive() => _engineState == LoadState.LIVE;

    public bool isUpdating()
    {
        var manager = EngineManager.get();
        if (manager == null || manager.list is null) return false;
        return manager.list.Contains(this) && canUpdate();
    }

    public string getEngineStateToString() => _engineState.ToString();

    public string getTypeName() => GetType().Name;

    /// <summary>The step the manager performs for a listed object.</summary>
    public void update()
    {
        if (canUpdate()) updateEngine();
    }

    public void setDirty()
    {
    }
}
