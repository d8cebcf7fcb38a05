using System;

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
    private VideoPlayer[] _players = new VideoPlayer[4];
    private int _count;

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

    public void Add(VideoPlayer player)
    {
        if (player.RegistryIndex >= 0) return;
        if (_count == _players.Length) Array.Resize(ref _players, _count * 2);
        player.RegistryIndex = _count;
        _players[_count++] = player;
    }

    public void Remove(VideoPlayer player)
    {
        int index = player.RegistryIndex;
        if (index < 0) return;
        var last = _players[--_count];
        _players[index] = last;
        last.RegistryIndex = index;
        _players[_count] = null!;
        player.RegistryIndex = -1;
    }

    private void Advance()
    {
        float dt = _engine.Clock.UnscaledDeltaTime;
        // By index, re-reading the count: an end handler may disable a player (which drops it from the list)
        // or enable another; a player moved into a slot already passed waits for the next frame.
        for (int i = 0; i < _count; i++)
        {
            var player = _players[i];
            player.Advance(this, dt);
            if (i < _count && !ReferenceEquals(_players[i], player)) i--;
        }
    }

    private void Shutdown()
    {
        for (int i = 0; i < _count; i++) _players[i].Shutdown();
    }
}
