using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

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

    /// <summary>Refreshes the directory, at most once per frame.</summary>
    public static void fetchPropsList()
    {
        if (Application.IsPlaying && prop_update_frame == Time.FrameCount) return;
        props = Object.FindObjectsOfType<PropBase>();
        prop_update_frame = Time.FrameCount;
    }

    /// <summary>The directory, filled on first use and not refreshed here: destroyed props stay in it.</summary>
    public static PropBase[] getProps()
    {
        if (props is null) fetchPropsList();
        return props ?? Array.Empty<PropBase>();
    }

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
