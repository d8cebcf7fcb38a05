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

    protected override void Update()
    {
        int count = list.Count;
        if (count <= 0) return;
        // Walk by index and re-read the count on purpose (not a copy): objects appended during the
        // walk are updated this frame; when the list got shorter the index stays, so the entry that
        // slid into it is updated next. Only counts are compared, which the game's timing relies on.
        int i = 0;
        int now = count;
        while (i < now)
        {
            var engineObject = list[i];
            try
            {
                if (engineObject.canUpdate()) engineObject.updateEngine();
            }
            catch (Exception ex)
            {
                // One faulty object must not starve every object after it, frame after frame.
                EngineLog.Error($"{ex.GetType().Name} in {engineObject.GetType().Name}.updateEngine on \"{engineObject.Name}\": {ex.Message}\n{ex.StackTrace}", engineObject);
            }
            now = list.Count;
            if (now < count) count = now;
            else i++;
        }
    }
}
