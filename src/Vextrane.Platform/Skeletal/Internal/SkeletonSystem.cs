using System;

namespace Vextrane.Platform.Internal;

/// <summary>The live skeleton components of an engine, advanced once per frame at the animation step (7).</summary>
internal sealed class SkeletonSystem(Engine engine) : IMediaSystem
{
    private readonly LiveList<SkeletonAnimation> _live = new(16);
    private SkeletonAnimation[] _walk = new SkeletonAnimation[16];

    public string Name => "skeletons";

    public int Count => _live.Count;

    public void Add(SkeletonAnimation skeleton) => _live.Add(skeleton);

    public void Remove(SkeletonAnimation skeleton) => _live.Remove(skeleton);

    public void Advance()
    {
        float dt = engine.Clock.DeltaTime;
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
