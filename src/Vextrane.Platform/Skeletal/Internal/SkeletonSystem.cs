using System;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The live skeleton components of an engine, advanced once per frame at the animation step (7).
/// Created on the first one and hooked into <see cref="Engine.AnimationStep"/>; a new engine starts a new one.
/// </summary>
internal sealed class SkeletonSystem
{
    private static SkeletonSystem? _current;
    private readonly Engine _engine;
    private SkeletonAnimation[] _live = new SkeletonAnimation[16];
    private SkeletonAnimation[] _walk = new SkeletonAnimation[16];
    private int _count;

    static SkeletonSystem() => StaticState.Register(static () => _current = null);

    private SkeletonSystem(Engine engine)
    {
        _engine = engine;
        engine.AnimationStep += Advance;
    }

    public int Count => _count;

    public static SkeletonSystem Of(Engine engine)
    {
        if (_current is null || !ReferenceEquals(_current._engine, engine)) _current = new SkeletonSystem(engine);
        return _current;
    }

    public void Add(SkeletonAnimation skeleton)
    {
        if (skeleton.SystemIndex >= 0) return;
        if (_count == _live.Length) Array.Resize(ref _live, _count * 2);
        skeleton.SystemIndex = _count;
        _live[_count++] = skeleton;
    }

    public void Remove(SkeletonAnimation skeleton)
    {
        int index = skeleton.SystemIndex;
        if (index < 0) return;
        var last = _live[--_count];
        _live[index] = last;
        last.SystemIndex = index;
        _live[_count] = null!;
        skeleton.SystemIndex = -1;
    }

    private void Advance()
    {
        float dt = _engine.Clock.DeltaTime;
        // Walking a copy: a completion handler may switch skeletons on or off, which reorders the list.
        int count = _count;
        if (_walk.Length < count) _walk = new SkeletonAnimation[_live.Length];
        Array.Copy(_live, _walk, count);
        for (int i = 0; i < count; i++)
        {
            var skeleton = _walk[i];
            if (skeleton.SystemIndex >= 0) skeleton.Advance(dt);
        }
        Array.Clear(_walk, 0, count);
    }
}
