using System;

namespace Vextrane.Platform;

/// <summary>
/// The live audio sources of an engine, advanced once per frame at the animation step (7). Created
/// on the first source and hooked into <see cref="Engine.AnimationStep"/>; a new engine starts a new one.
/// </summary>
internal sealed class AudioSystem
{
    private static AudioSystem? _current;
    private readonly Engine _engine;
    private AudioSource[] _sources = new AudioSource[16];
    private int _count;

    static AudioSystem() => StaticState.Register(static () => _current = null);

    private AudioSystem(Engine engine)
    {
        _engine = engine;
        engine.AnimationStep += Advance;
    }

    public int Count => _count;

    public static AudioSystem Of(Engine engine)
    {
        if (_current is null || !ReferenceEquals(_current._engine, engine)) _current = new AudioSystem(engine);
        return _current;
    }

    public void Add(AudioSource source)
    {
        if (source.RegistryIndex >= 0) return;
        if (_count == _sources.Length) Array.Resize(ref _sources, _count * 2);
        source.RegistryIndex = _count;
        _sources[_count++] = source;
    }

    public void Remove(AudioSource source)
    {
        int index = source.RegistryIndex;
        if (index < 0) return;
        var last = _sources[--_count];
        _sources[index] = last;
        last.RegistryIndex = index;
        _sources[_count] = null!;
        source.RegistryIndex = -1;
    }

    private void Advance()
    {
        float dt = _engine.Clock.UnscaledDeltaTime;
        // Advancing never enables or disables a source, so the list holds still during the walk.
        for (int i = 0; i < _count; i++) _sources[i].Advance(dt);
    }
}
