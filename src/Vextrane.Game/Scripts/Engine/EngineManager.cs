using System;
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
            if (manager == null) manager = host.AddComponent<EngineManager>();
        }
        if (manager == null) EngineLog.Error("wat ?");
    }

    protected override void Awake()
    {
        Object.DontDestroyOnLoad(GameObject);
    }

    private int _walkIndex;
    private int _walkCount;
    private EngineObject? _walkCurrent;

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
                var failed = _walkCurrent;
                _walkCurrent = null;
                if (failed is not null)
                    EngineLog.Error($"{ex.GetType().Name} in {failed.GetType().Name}.updateEngine on \"{failed.Name}\": {ex.Message}\n{ex.StackTrace}", failed);
                int now = list.Count;
                if (now < _walkCount) _walkCount = now;
                else _walkIndex++;
                if (_walkIndex >= now) return;
            }
        }
    }

    // Walk by index and re-read the count on purpose (not a copy): objects appended during the
    // walk are updated this frame; when the list got shorter the index stays, so the entry that
    // slid into it is updated next. Only counts are compared, which the game's timing relies on.
    private void runWalk()
    {
        var items = list;
        int i = _walkIndex;
        int count = _walkCount;
        int now = items.Count;
        while (i < now)
        {
            var engineObject = items[i];
            // Published before the call so a failure can be reported and the walk resumed.
            _walkIndex = i;
            _walkCount = count;
            _walkCurrent = engineObject;
            if (engineObject.canUpdate()) engineObject.updateEngine();
            now = items.Count;
            if (now < count) count = now;
            else i++;
        }
        _walkCurrent = null;
    }
}
