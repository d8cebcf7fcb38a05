using System;
using Vextrane.Game;

namespace Vextrane.Bench;

/// <summary>
/// Eight engine-object classes with a little work each, as a scene mixes them: the walk's calls are
/// virtual calls to several targets, not one the processor learns at once. Three of them test a flag
/// of their own in canUpdate, as the game's prop behaviours do.
/// </summary>
public static class BenchEngineKinds
{
    public static readonly Type[] All =
    [
        typeof(Mover), typeof(Blinker), typeof(Counter), typeof(Follower),
        typeof(Gated), typeof(GatedTimer), typeof(GatedScaler), typeof(Idle),
    ];

    /// <summary>The class of the object at <paramref name="index"/>: all eight mixed, in a fixed scrambled order.</summary>
    public static Type At(int index) => All[(int)((uint)(index * -1640531535) >> 29)];

    internal sealed class Mover : EngineObject
    {
        public float x;
        public override void updateEngine() => x += 0.5f;
    }

    internal sealed class Blinker : EngineObject
    {
        public bool on;
        public override void updateEngine() => on = !on;
    }

    internal sealed class Counter : EngineObject
    {
        public int count;
        public override void updateEngine() => count++;
    }

    internal sealed class Follower : EngineObject
    {
        public float x, target = 10f;
        public override void updateEngine() => x += (target - x) * 0.1f;
    }

    internal sealed class Gated : EngineObject
    {
        public bool active = true;
        public int count;
        public override bool canUpdate() => base.canUpdate() && active;
        public override void updateEngine() => count += 2;
    }

    internal sealed class GatedTimer : EngineObject
    {
        public bool active = true;
        public float time;
        public override bool canUpdate() => base.canUpdate() && active;
        public override void updateEngine() => time += 1f / 30f;
    }

    internal sealed class GatedScaler : EngineObject
    {
        public bool active = true;
        public float scale = 1f;
        public override bool canUpdate() => base.canUpdate() && active;
        public override void updateEngine() => scale *= 0.999f;
    }

    /// <summary>Listed, with nothing to do this frame.</summary>
    internal sealed class Idle : EngineObject
    {
    }
}
