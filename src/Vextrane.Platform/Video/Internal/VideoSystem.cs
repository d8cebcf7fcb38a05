
namespace Vextrane.Platform.Internal;

/// <summary>
/// The live video players of an engine, advanced once per frame at the animation step (7) with the
/// unscaled frame time; the engine lets their decoders go when it is disposed.
/// </summary>
internal sealed class VideoSystem(Engine engine) : IMediaSystem
{
    private readonly LiveList<VideoPlayer> _players = new(4);

    public string Name => "films";

    public FfmpegTools Tools { get; } = new(engine.Options.Video);

    public void Add(VideoPlayer player) => _players.Add(player);

    public void Remove(VideoPlayer player) => _players.Remove(player);

    public void Advance()
    {
        float dt = engine.Clock.UnscaledDeltaTime;
        // By index, re-reading the count: an end handler may disable a player (which drops it from the list)
        // or enable another; a player moved into a slot already passed waits for the next frame.
        for (int i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            player.Advance(this, dt);
            if (i < _players.Count && !ReferenceEquals(_players[i], player)) i--;
        }
    }

    public void Shutdown()
    {
        for (int i = 0; i < _players.Count; i++) _players[i].Shutdown();
    }
}
