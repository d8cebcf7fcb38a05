namespace Vextrane.Game;

/// <summary>
/// A prop: the unit of the designers' scripting, an engine object whose "state-" children are its
/// states. For now only what scene records need to start it; the states come with the state machine.
/// </summary>
public class PropBase : EngineObject
{
    public const string _prefix_prop = "prop-";
    public const string _prefix_state = "state-";
    public const string _prefix_sub_state = "sub-";

    /// <summary>False until the default state is launched.</summary>
    protected bool _already_started;

    public bool hasAlreadyStarted() => _already_started;

    /// <summary>Called once by the scene record for every enabled prop of a newly set-up scene that is not started.</summary>
    public virtual void sceneLaunch()
    {
        launchDefaultState();
    }

    public void launchDefaultState()
    {
        // Without states there is nothing to queue yet: launching only marks the prop as started.
        _already_started = true;
    }
}
