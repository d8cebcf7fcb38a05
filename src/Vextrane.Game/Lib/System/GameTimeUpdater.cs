using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Advances the game clock once per frame. It runs first in the frame's Update step, so every engine
/// object updated by the manager's walk reads this frame's <see cref="GameTime.deltaTime"/>.
/// </summary>
[ExecutionOrder(-1000)]
public class GameTimeUpdater : Behaviour
{
    private static GameTime? _manager;

    static GameTimeUpdater()
    {
        StaticState.Register(() => _manager = null);
    }

    protected override void Update()
    {
        if (_manager is null) _manager = GameTime.get();
        _manager.update();
    }
}
