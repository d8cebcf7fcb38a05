using System;

namespace Vextrane.Platform.Internal;

/// <summary>The live animators of an engine, evaluated once per frame at the animation step (7).</summary>
internal sealed class AnimatorSystem : IMediaSystem
{
    private readonly LiveList<Animator> _live = new(16);
    private Animator[] _walk = new Animator[16];

    public string Name => "animators";

    public int Count => _live.Count;

    public void Add(Animator animator) => _live.Add(animator);

    public void Remove(Animator animator) => _live.Remove(animator);

    public void Advance()
    {
        // Walking a copy: clip events and state behaviours may switch animators on or off, which
        // reorders the list; one switched off before its turn is skipped, one switched on waits a frame.
        int count = _live.CopyTo(ref _walk);
        for (int i = 0; i < count; i++)
        {
            var animator = _walk[i];
            if (((ILiveListed)animator).LiveIndex >= 0) animator.Advance();
        }
        Array.Clear(_walk, 0, count);
    }
}
