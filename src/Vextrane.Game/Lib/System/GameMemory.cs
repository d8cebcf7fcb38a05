using System;
using System.Globalization;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Posts the allocator's totals to the debug console's fixed information when the console draws.</summary>
public class GameMemory : Behaviour
{
    private static GameMemory? _instance;

    static GameMemory()
    {
        StaticState.Register(() => _instance = null);
    }

    public static GameMemory get()
    {
        if (_instance == null)
        {
            var host = GameObject.Find("[memory]");
            if (host == null) host = new GameObject("(memory)");
            _instance = host.GetComponent<GameMemory>();
            if (_instance == null) _instance = host.AddComponent<GameMemory>();
        }
        return _instance;
    }

    protected override void Awake()
    {
        Object.DontDestroyOnLoad(GameObject);
    }

    public void manualUpdate()
    {
        // Our allocator is the .NET GC: allocated = live managed bytes, reserved = memory the GC has
        // committed for its heaps, unused reserved = committed but not holding live objects.
        long allocated = GC.GetTotalMemory(false);
        long reserved = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long unused = Math.Max(0L, reserved - allocated);
        DebugManager.setFixedInfo("GetTotalAllocatedMemory", allocated.ToString(CultureInfo.InvariantCulture));
        DebugManager.setFixedInfo("GetTotalReservedMemory", reserved.ToString(CultureInfo.InvariantCulture));
        DebugManager.setFixedInfo("GetTotalUnusedReservedMemory", unused.ToString(CultureInfo.InvariantCulture));
    }
}
