
namespace Vextrane.Platform.Internal;

/// <summary>
/// The live video players of an engine, advanced once per frame at the animation step (7) with the
/// unscaled frame time. Created on the first player and hooked into <see cref="Engine.AnimationStep"/>;
/// a new engine starts a new one, and the old one's decoders are let go.
/// </summary>
internal sealed class VideoSystem
{
    private static VideoSystem? _current;
    private readonly Engine _engine;
    private readonly LiveList<VideoPlayer> _players = new(4);

    static VideoSystem() => StaticState.Register(static () =>
    {
        _current?.Shutdown();
        _current = null;
    });

    private VideoSystem(Engine engine)
    {
        _engine = engine;
        Tools = new FfmpegTools(engine.Options.Video);
        engine.AnimationStep += Advance;
    }

    public FfmpegTools Tools { get; }

    public static VideoSystem Of(Engine engine)
    {
        if (_current is null || !ReferenceEquals(_current._engine, engine)) _current = new VideoSystem(engine);
        return _current;
    }

    public void Add(VideoPlayer player) => _players.Add(player);

    public void Remove(VideoPlayer player) => _players.Remove(player);

    private void Advance()
    {
        float dt = _engine.Clock.UnscaledDeltaTime;
        // By index, re-reading the count: an end handler may disable a player (which drops it from the list)
        // or enable another; a player moved into a slot already passed waits for the next frame.
        for (int i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            player.Advance(this, dt);
            if (i < _players.Count && !ReferenceEquals(_players[i], player)) i--;
        }
    }

    private void Shutdown()
    {
        for (int i = 0; i < _players.Count; i++) _players[i].Shutdown();
    }
}
