using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>The live audio sources of an engine, advanced once per frame at the animation step (7).</summary>
internal sealed class AudioSystem(Engine engine) : IMediaSystem
{
    private readonly LiveList<AudioSource> _sources = new(16);

    public string Name => "audio sources";

    public int Count => _sources.Count;

    public void Add(AudioSource source) => _sources.Add(source);

    public void Remove(AudioSource source) => _sources.Remove(source);

    public void Advance()
    {
        float dt = engine.Clock.UnscaledDeltaTime;
        // Advancing never enables or disables a source, so the list holds still during the walk.
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
    }
}
