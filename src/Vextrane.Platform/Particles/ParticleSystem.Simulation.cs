using System;
using System.Numerics;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

// The pool and the per-frame simulation: ageing, motion, the cycle's clock and emission.
public sealed partial class ParticleSystem
{
    // Prewarm runs one cycle in steps of this many seconds.
    private const float PrewarmStep = 1f / 30f;
    // Rate emission is whole particles: an accumulated 2.9999 is 3, not 2 and a particle lost to the
    // rounding of float frame deltas (a thousandth of a particle's interval early is never seen).
    private const double WholeParticleSlack = 1e-3;

    // The live particles are _pool[_first.._first + _count), oldest first. The oldest usually die
    // first: moving _first past them keeps the others where they are, and the pool's room beyond
    // MaxParticles lets births go on at the end for a while before the live run moves back to 0.
    private Particle[] _pool = Array.Empty<Particle>();
    private int _poolMax = -1;
    private int _first;
    private int _count;
    private float _time;
    private float _delayLeft;
    private bool _cycleEnded;
    private double _rateOwed;
    // The live particles' box in simulation space and their largest size, gathered while they move
    // and are born (in pool order, as one pass over them would): drawing then needs no pass of its own.
    private ParticleBox _box = ParticleBox.Empty;
    private bool _boxKnown = true;

    /// <summary>One frame: live particles age and move, then a playing system's cycle advances and emits.</summary>
    internal void Simulate(float delta)
    {
        if (_paused || delta <= 0f) return;
        // MaxParticles set lower while particles live: the newest beyond it go now.
        if (_count > _main.MaxParticles) EnsurePool();
        if (_count > 0) AgeAndMove(delta);
        if (!_playing) return;
        if (!_cycleEnded) AdvanceCycle(delta);
        // A finished non-looping system stops by itself once its last particle is gone.
        if (_cycleEnded && _count == 0) _playing = false;
    }

    /// <summary>A play from a stop: the cycle from its start, the start delay drawn, and a prewarmed loop already one cycle in.</summary>
    private void Restart()
    {
        Rewind();
        _delayLeft = Math.Max(0f, _main.StartDelay.Evaluate(0f, Random.Value));
        if (!_main.Prewarm || !_main.Loop || _main.Duration <= 0f) return;
        _delayLeft = 0f;
        for (float t = 0f; t < _main.Duration; t += PrewarmStep) Simulate(PrewarmStep);
    }

    private void Rewind()
    {
        _time = 0f;
        _delayLeft = 0f;
        _cycleEnded = false;
        _rateOwed = 0;
    }

    private void AgeAndMove(float delta)
    {
        var pull = Vector3.Zero;
        if (_main.GravityModifier != 0f)
        {
            pull = Physics.Gravity * (_main.GravityModifier * delta);
            // Local particles fall along the world's down as seen from the turned system.
            if (_main.SimulationSpace == ParticleSystemSimulationSpace.Local) pull = Transform.InverseTransformDirection(pull);
        }
        // Kept in birth order, so the first particle is always the oldest: walked from the newest, the
        // survivors close up towards the end and only those older than a death move.
        var pool = _pool;
        int end = _first + _count;
        int write = end;
        var box = ParticleBox.Empty;
        for (int i = end - 1; i >= _first; i--)
        {
            ref var p = ref pool[i];
            float left = p.RemainingLifetime - delta;
            if (left <= 0f) continue;
            p.RemainingLifetime = left;
            p.Velocity += pull;
            p.Position += p.Velocity * delta;
            box.Add(p.Position, p.StartSize);
            if (--write != i) pool[write] = p;
        }
        _first = write;
        _count = end - write;
        _box = box;
        _boxKnown = true;
    }

    /// <summary>The box of the live particles (<see cref="ParticleBox.Empty"/> for none), gathered again only after a change from outside the simulation.</summary>
    internal ParticleBox LiveBox
    {
        get
        {
            if (_boxKnown) return _box;
            var box = ParticleBox.Empty;
            foreach (ref readonly var p in LiveParticles) box.Add(p.Position, p.StartSize);
            _box = box;
            _boxKnown = true;
            return box;
        }
    }

    /// <summary>The particles were set, cut or cleared from outside the simulation: the box is gathered again when asked for.</summary>
    private void ForgetBox() => _boxKnown = false;

    private void AdvanceCycle(float delta)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        float duration = _main.Duration;
        if (duration <= 0f)
        {
            _cycleEnded = !_main.Loop;
            return;
        }
        // A step longer than many cycles emits as one cycle would: no frame emits without bound.
        if (delta > duration * 2f) delta = duration + delta % duration;
        while (delta > 0f)
        {
            float start = _time;
            float end = start + delta;
            if (end < duration)
            {
                EmitOver(start, end, duration, delta);
                _time = end;
                return;
            }
            // The rest of the cycle, then what is left of the step: together exactly the step.
            float rest = duration - start;
            EmitOver(start, duration, duration, rest);
            delta -= rest;
            if (!_main.Loop)
            {
                _time = duration;
                _cycleEnded = true;
                return;
            }
            _time = 0f;
        }
    }

    /// <summary>The emission of the cycle's span [from, to), <paramref name="seconds"/> long: the rate's share and every burst time inside it.</summary>
    private void EmitOver(float from, float to, float duration, float seconds)
    {
        if (!_emission.Enabled) return;
        var rate = _emission.RateOverTime;
        float perSecond = rate.Evaluate(from / duration, NeedsFactor(rate) ? Random.Value : 1f);
        _rateOwed += Math.Max(0f, perSecond) * (double)seconds;
        int whole = (int)Math.Floor(_rateOwed + WholeParticleSlack);
        if (whole > 0)
        {
            _rateOwed = Math.Max(0, _rateOwed - whole);
            EmitNow(whole);
        }
        var bursts = _emission.Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            int fires = BurstFires(in bursts[i], from, to);
            for (int f = 0; f < fires; f++)
            {
                var count = bursts[i].Count;
                EmitNow((int)MathF.Round(count.Evaluate(from / duration, NeedsFactor(count) ? Random.Value : 1f)));
            }
        }
    }

    /// <summary>How many of a burst's emission times fall in [from, to). Spans that follow each other share their bound, so no time counts twice or never.</summary>
    private static int BurstFires(in ParticleSystemBurst burst, float from, float to)
    {
        float first = burst.Time;
        if (first >= to) return 0;
        int cycles = burst.CycleCount;
        float interval = burst.RepeatInterval;
        if (interval <= 0f || cycles == 1) return first >= from ? Math.Max(cycles, 1) : 0;
        long begin = first >= from ? 0 : (long)MathF.Ceiling((from - first) / interval);
        long stop = (long)MathF.Ceiling((to - first) / interval);
        if (cycles > 0) stop = Math.Min(stop, cycles);
        return (int)Math.Max(0, stop - begin);
    }

    private static bool NeedsFactor(in MinMaxCurve curve)
        => curve.Mode is ParticleSystemCurveMode.TwoConstants or ParticleSystemCurveMode.TwoCurves;

    private void EmitNow(int count)
    {
        int room = Math.Min(count, _main.MaxParticles - _count);
        if (room <= 0) return;
        EnsurePool();
        if (_first + _count + room > _pool.Length) MoveToStart();
        float duration = _main.Duration;
        float at = duration > 0f ? _time / duration : 0f;
        bool world = _main.SimulationSpace == ParticleSystemSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var turn = world ? Transform.Rotation : Quaternion.Identity;
        float worldAngle = world ? ZAngleOf(turn) : 0f;
        for (int i = 0; i < room; i++)
        {
            _shape.Sample(out var position, out var direction);
            float lifetime = _main.StartLifetime.Evaluate(at, Random.Value);
            float speed = _main.StartSpeed.Evaluate(at, Random.Value);
            ref var born = ref _pool[_first + _count++];
            born = new Particle
            {
                Position = world ? Vector3.Transform(position, toWorld) : position,
                Velocity = (world ? Vector3.Transform(direction, turn) : direction) * speed,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = _main.StartSize.Evaluate(at, Random.Value),
                StartColor = _main.StartColor.Evaluate(at, Random.Value),
                Rotation = _main.StartRotation.Evaluate(at, Random.Value) + worldAngle,
                RandomSeed = (uint)Random.Range(int.MinValue, int.MaxValue),
            };
            _box.Add(born.Position, born.StartSize);
        }
    }

    /// <summary>The pool for MaxParticles, made or resized only when that changes; the oldest particles are kept.</summary>
    private void EnsurePool()
    {
        int max = _main.MaxParticles;
        if (_poolMax == max) return;
        var pool = new Particle[max + max / 4];
        if (_count > max) ForgetBox();
        _count = Math.Min(_count, max);
        Array.Copy(_pool, _first, pool, 0, _count);
        _pool = pool;
        _poolMax = max;
        _first = 0;
    }

    /// <summary>The live run moved to the start of the pool, for births to follow it.</summary>
    private void MoveToStart()
    {
        Array.Copy(_pool, _first, _pool, 0, _count);
        _first = 0;
    }

    private static float ZAngleOf(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
    }

    internal ReadOnlySpan<Particle> LiveParticles => _pool.AsSpan(_first, _count);
}
