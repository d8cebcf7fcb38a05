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
    private readonly LiveList<SkeletonAnimation> _live = new(16);
    private SkeletonAnimation[] _walk = new SkeletonAnimation[16];

    static SkeletonSystem() => StaticState.Register(static () => _current = null);

    private SkeletonSystem(Engine engine)
    {
        _engine = engine;
        engine.AnimationStep += Advance;
    }

    public int Count => _live.Count;

    public static SkeletonSystem Of(Engine engine)
    {
        if (_current is null || !ReferenceEquals(_current._engine, engine)) _current = new SkeletonSystem(engine);
        return _current;
    }

    public void Add(SkeletonAnimation skeleton) => _live.Add(skeleton);

    public void Remove(SkeletonAnimation skeleton) => _live.Remove(skeleton);

    private void Advance()
    {
        float dt = _engine.Clock.DeltaTime;
        // Walking a copy: a completion handler may switch skeletons on or off, which reorders the list.
        int count = _live.CopyTo(ref _walk);
        for (int i = 0; i < count; i++)
        {
            var skeleton = _walk[i];
            if (skeleton.SystemIndex >= 0) skeleton.Advance(dt);
        }
        Array.Clear(_walk, 0, count);
    }
}
