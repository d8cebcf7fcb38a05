using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>The one per-frame driver of engine objects: walks its update list once per frame.</summary>
public class EngineManager : Behaviour
{
    protected static EngineManager? manager;

    public static bool lockResourcesLoading;

    public List<EngineObject> list = new();

    static EngineManager()
    {
        StaticState.Register(() =>
        {
            manager = null;
            lockResourcesLoading = false;
        });
    }

    /// <summary>The manager, found or made on first use; none while the application is not running.</summary>
    public static EngineManager? get()
    {
        if (!Application.IsPlaying) return null;
        if (manager == null) build();
        return manager;
    }

    public static void build()
    {
        if (manager == null) manager = Object.FindObjectOfType<EngineManager>();
        if (manager == null)
        {
            var host = GameObject.Find("[engine]");
            if (host == null) host = new GameObject("[engine]");
            manager = host.GetComponent<EngineManager>();
            if (manager == null)
            {
                manager = host.AddComponent<EngineManager>();
                manager._madeOnDemand = true;
            }
        }
        if (manager == null) EngineLog.Error("wat ?");
    }

    protected override void Awake()
    {
        Object.DontDestroyOnLoad(GameObject);
    }

    // A manager made on demand (no boot scene: a scene run on its own, tests) only drives the update
    // list; the start-up belongs to the manager the boot scene carries.
    private bool _madeOnDemand;

    /// <summary>Start of life of the boot scene's manager: the start-up routine (frame rate, device facts, the lock wait, the common services, the timeline).</summary>
    protected override void Start()
    {
        if (_madeOnDemand) return;
        StartCoroutine(processStartup());
    }

    private IEnumerator processStartup()
    {
        Application.TargetFrameRate = 30;
        ResolutionSeter.init();
        DebugInfo.displayDeviceInfo();
        // The booter holds the lock until the audio middleware is ready and the splash is shown.
        while (lockResourcesLoading) yield return null;
        yield return null;
        SceneCommonAdder.build();
        yield return null;
        SceneTimeline.create();
    }

    private int _walkIndex;
    private int _walkCount;

    protected override void Update()
    {
        _walkCount = list.Count;
        if (_walkCount <= 0) return;
        _walkIndex = 0;
        // One guard around the whole run rather than one per entry (which costs a third of the
        // walk): after a throwing object is reported, the run resumes where the walk rule puts it,
        // so one faulty object does not starve every object after it, frame after frame.
        while (true)
        {
            try
            {
                runWalk();
                return;
            }
            catch (Exception ex)
            {
                // The entry at the walk's index threw (unless it took itself off the list first;
                // the stack trace still names the real culprit).
                int now = list.Count;
                var failed = _walkIndex < now ? list[_walkIndex] : null;
                EngineLog.Error($"{ex.GetType().Name} in {(failed == null ? "an engine object" : failed.GetType().Name)}.updateEngine on \"{(failed == null ? "?" : failed.Name)}\": {ex.Message}\n{ex.StackTrace}", failed);
                if (now < _walkCount) _walkCount = now;
                else _walkIndex++;
                if (_walkIndex >= now) return;
            }
        }
    }

    // Walk by index and re-read the count on purpose (not a copy): objects appended during the
    // walk are updated this frame; when the list got shorter the index stays, so the entry that
    // slid into it is updated next. Only counts are compared, which the game's timing relies on.
    // The index and count live in fields only so a failure can resume the walk.
    private void runWalk()
    {
        var items = list;
        int i = _walkIndex;
        int count = _walkCount;
        int now = items.Count;
        while (i < now)
        {
            _walkIndex = i;
            var engineObject = items[i];
            if (engineObject.canUpdate()) engineObject.updateEngine();
            now = items.Count;
            if (now < count)
            {
                count = now;
                _walkCount = now;
            }
            else
            {
                i++;
            }
        }
    }
}
