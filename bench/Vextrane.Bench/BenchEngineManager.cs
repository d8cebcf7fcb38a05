using System;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The game's manager with its per-frame walk callable outside a frame. Put on "[engine]" before any
/// engine object asks for a manager, so <see cref="EngineManager.get"/> takes this one.
/// </summary>
public sealed class BenchEngineManager : EngineManager
{
    private int _walkIndex;

    public void Walk() => Update();

    /// <summary>
    /// The same walk rule with the guard around the whole run instead of each entry: a throwing object
    /// is logged and the run resumes after it, as with the per-entry guard.
    /// </summary>
    public void WalkGuardedOutside()
    {
        int count = list.Count;
        if (count <= 0) return;
        _walkIndex = 0;
        while (true)
        {
            try
            {
                Run(count);
                return;
            }
            catch (Exception ex)
            {
                var failed = list[_walkIndex];
                EngineLog.Error($"{ex.GetType().Name} in {failed.GetType().Name}.updateEngine on \"{failed.Name}\": {ex.Message}", failed);
                int now = list.Count;
                if (now < count) count = now;
                else _walkIndex++;
                if (_walkIndex >= now) return;
            }
        }
    }

    private void Run(int count)
    {
        // The list object stays the same during a walk; only its contents change.
        var items = list;
        int i = _walkIndex;
        int now = items.Count;
        while (i < now)
        {
            // Published before the call so the handler knows which entry threw.
            _walkIndex = i;
            var engineObject = items[i];
            if (engineObject.canUpdate()) engineObject.updateEngine();
            now = items.Count;
            if (now < count) count = now;
            else i++;
        }
    }
}
