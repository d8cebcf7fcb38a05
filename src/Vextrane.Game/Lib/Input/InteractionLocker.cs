using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One menu or screen on the process-wide stack of shown ones: while any is shown, only the input
/// objects and touch conditions that belong to the topmost stay usable.
/// </summary>
public class InteractionLocker : EngineObject
{
    /// <summary>The shown lockers in the order they were shown; the last is the topmost. Outlives scene loads.</summary>
    public static readonly List<InteractionLocker> lockingList = new();

    static InteractionLocker()
    {
        StaticState.Register(() => lockingList.Clear());
    }

    /// <summary>Told by the modules that show and hide this locker's menu. Showing it again while listed does not move it to the top.</summary>
    public void eventVisibility(Transform? target, bool newStateIsVisible)
    {
        if (newStateIsVisible)
        {
            if (!lockingList.Contains(this)) lockingList.Add(this);
        }
        else
        {
            lockingList.Remove(this);
        }
    }

    public override void unlink()
    {
        base.unlink();
        lockingList.Remove(this);
    }

    /// <summary>True while something is shown and the topmost is not <paramref name="filter"/>, the asker's own locker (none for objects in no menu).</summary>
    public static bool isSomethingLocking(InteractionLocker? filter)
    {
        if (lockingList.Count == 0) return false;
        return !ReferenceEquals(lockingList[lockingList.Count - 1], filter);
    }

    public static string getDisplayListToString()
    {
        var sb = new StringBuilder("[lockers list]");
        for (int i = 0; i < lockingList.Count; i++) sb.Append("\n   - ").Append(lockingList[i].Name);
        return sb.ToString();
    }
}
