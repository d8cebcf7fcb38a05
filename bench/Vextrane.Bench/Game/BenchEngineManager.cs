using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The game's manager with its per-frame walk callable outside a frame. Put on "[engine]" before any
/// engine object asks for a manager, so <see cref="EngineManager.get"/> takes this one.
/// </summary>
public sealed class BenchEngineManager : EngineManager
{
    public void Walk() => Update();
}
