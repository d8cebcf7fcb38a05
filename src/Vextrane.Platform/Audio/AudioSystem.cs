using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// The live audio sources of an engine, advanced once per frame at the animation step (7). Created
/// on the first source and hooked into <see cref="Engine.AnimationStep"/>; a new engine starts a new one.
/// </summary>
internal sealed class AudioSystem
{
    private static AudioSystem? _current;
    private readonly Engine _engine;
    private readonly LiveList<AudioSource> _sources = new(16);

    static AudioSystem() => StaticState.Register(static () => _current = null);

    private AudioSystem(Engine engine)
    {
        _engine = engine;
        engine.AnimationStep += Advance;
    }

    public int Count => _sources.Count;

    public static AudioSystem Of(Engine engine)
    {
        if (_current is null || !ReferenceEquals(_current._engine, engine)) _current = new AudioSystem(engine);
        return _current;
    }

    public void Add(AudioSource source) => _sources.Add(source);

    public void Remove(AudioSource source) => _sources.Remove(source);

    private void Advance()
    {
        float dt = _engine.Clock.UnscaledDeltaTime;
        // Advancing never enables or disables a source, so the list holds still during the walk.
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
    }
}
