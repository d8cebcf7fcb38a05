using System;
using System.Collections;
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Makes the particle system on this object flow along the path on this object: its own emission
/// and shape are switched off, particles are emitted here at a fixed rate and placed every frame
/// inside the path's tube, at their start speed times the path's local speed factor. Works in
/// LateUpdate, on the game clock, after every Update and after the particle simulation of the frame.
/// </summary>
public partial class ParticleSystemFlow : Behaviour
{
    public enum eFlowSetup
    {
        None = 0,
        Enable = 1,
        Disable = 2,
        Stop = 3,
    }

    /// <summary>
    /// One slot of the system's particle budget and its place on the path: a view of the flow's slot
    /// arrays, each value read and written in place. A tracker made on its own has a slot of its own.
    /// </summary>
    public class ParticleTracker
    {
        private readonly FlowSlots _slots;
        private readonly int _index;

        public ParticleTracker() : this(new FlowSlots(1), 0) { }

        internal ParticleTracker(FlowSlots slots, int index)
        {
            _slots = slots;
            _index = index;
        }

        public ref Particle particle => ref _slots.particles[_index];
        public ref float startLifetime => ref _slots.startLifetime[_index];
        /// <summary>Alive while above 0.</summary>
        public ref float remainingLifetime => ref _slots.remainingLifetime[_index];
        /// <summary>Magnitude of the sampled start velocity.</summary>
        public ref float speed => ref _slots.speed[_index];
        /// <summary>Radial place in the tube, a fraction of its radius.</summary>
        public ref float distance => ref _slots.distance[_index];
        /// <summary>Angular place in the tube about the path's direction, degrees.</summary>
        public ref float rotation => ref _slots.rotation[_index];
        public ref float pathProgression => ref _slots.pathProgression[_index];
        /// <summary>Caught by a kill box: parked out of sight until its life ends.</summary>
        public ref bool destroyed => ref _slots.destroyed[_index];
    }

    /// <summary>Where a particle caught by a kill box is parked.</summary>
    public static readonly Vector3 KilledPosition = new(500f, 0f, 0f);

    public bool enableEmission = true;
    /// <summary>Particles per second.</summary>
    public float emissionRate = 25f;
    public eEmissionDelaySetup emissionDelaySetup = eEmissionDelaySetup.Once;
    /// <summary>False: a particle's life is tied to its progress along the path; true: it counts down in game time.</summary>
    public bool useParticleSystemLifetime;
    public Collider2D[] killboxColliders = [];
    public bool hasBeenDelayed;
    public bool delayEmission;
    /// <summary>Seconds until the next emission; may go negative.</summary>
    public float emissionRateTracker;
    /// <summary>The flow's place in the system's duration cycle: the time start values are sampled at.</summary>
    public float systemDurationRatio;
    public int particleCount;
    public ParticleTracker[] particleTrackers = [];
    /// <summary>The trackers' particles, slot by slot (dead ones included).</summary>
    public Particle[] particles = [];
    public ParticleSystem? systemRef;
    public PathCatmullRom? path;
    public int recommendedMaxParticles;

    private Coroutine? _enableRoutine;
    private FlowSlots _slots = FlowSlots.Empty;

    public void play()
    {
        enableEmission = true;
        if (particleCount == 0) generate();
    }

    /// <summary>No new particles; those in flight finish their way.</summary>
    public void stop() => enableEmission = false;

    /// <summary>Empties the pool and the system's live particles; the next <see cref="play"/> makes a new pool.</summary>
    public void clear()
    {
        _slots = FlowSlots.Empty;
        particleTrackers = [];
        particles = [];
        particleCount = 0;
        if (systemRef != null) systemRef.Clear(false);
    }

    /// <summary>A new particle buffer and as many dead trackers as the system's maximum count.</summary>
    public void generate()
    {
        int max = systemRef == null ? 0 : systemRef.Main.MaxParticles;
        var slots = new FlowSlots(max);
        _slots = slots;
        particles = slots.particles;
        particleTrackers = new ParticleTracker[max];
        for (int i = 0; i < max; i++) particleTrackers[i] = new ParticleTracker(slots, i);
    }

    public float getEmissionRate() => emissionRate;

    public void setEmissionRate(float rate) => emissionRate = rate;

    /// <summary>Seconds between two emissions; 0 when the rate is 0 or less.</summary>
    public float getEmissionRateDelta() => emissionRate > 0f ? 1f / emissionRate : 0f;

    /// <summary>How many particles the path holds at the lowest start speed; 0 without a system, a path of some length or a speed.</summary>
    public int findRecommendedMaxParticles()
    {
        if (systemRef == null || path == null) return 0;
        float length = path.path.length;
        float speed = lowestStartSpeed(systemRef.Main.StartSpeed);
        if (!(length > 0f) || !(speed > 0f)) return 0;
        return (int)MathF.Floor(length / speed * emissionRate);
    }

    public void computeRecommendedMaxParticles() => recommendedMaxParticles = findRecommendedMaxParticles();

    /// <summary>Revives, <paramref name="count"/> times, the first dead tracker with start values sampled at <paramref name="time"/>.</summary>
    public void RenewDeadParticle(int count, float time)
    {
        int from = 0;
        for (int c = 0; c < count; c++)
            if (!reviveFirstDead(ref from, time)) return;
    }

    /// <summary>True when a kill box's bounds hold the point, edges included.</summary>
    public bool isInKillbox(float x, float y)
    {
        var point = new Vector2(x, y);
        for (int i = 0; i < killboxColliders.Length; i++)
        {
            var box = killboxColliders[i];
            if (box != null && box.Bounds.Contains(point)) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the start colour of every live particle (inside <paramref name="zone"/> when one is given)
    /// toward <paramref name="color"/>: red, green and blue by at most twice the engine's frame delta,
    /// alpha by at most once, kept as 8-bit channels.
    /// </summary>
    public void setColor(Color color, Collider2D? zone)
    {
        float step = Time.DeltaTime;
        var origin = Transform.Position;
        bool zoned = zone != null;
        var bounds = zoned ? zone!.Bounds : default;
        var slots = _slots;
        var alive = slots.remainingLifetime;
        var all = slots.particles;
        for (int i = 0; i < alive.Length; i++)
        {
            if (!(alive[i] > 0f)) continue;
            ref var particle = ref all[i];
            if (zoned)
            {
                var at = particle.Position + origin;
                if (!bounds.Contains(new Vector2(at.X, at.Y))) continue;
            }
            var c = particle.StartColor;
            particle.StartColor = new Color(
                toByteChannel(MathUtil.MoveTowards(c.R, color.R, 2f * step)),
                toByteChannel(MathUtil.MoveTowards(c.G, color.G, 2f * step)),
                toByteChannel(MathUtil.MoveTowards(c.B, color.B, 2f * step)),
                toByteChannel(MathUtil.MoveTowards(c.A, color.A, step)));
        }
    }

    protected override void OnEnable()
    {
        if (_enableRoutine is not null) StopCoroutine(_enableRoutine);
        _enableRoutine = StartCoroutine(enableRoutine());
    }

    /// <summary>Stops a start delay in progress; <see cref="delayEmission"/> stays set until the next enable settles it.</summary>
    protected override void OnDisable()
    {
        if (_enableRoutine is null) return;
        StopCoroutine(_enableRoutine);
        _enableRoutine = null;
    }

    private IEnumerator enableRoutine()
    {
        if (path == null) path = GetComponent<PathCatmullRom>();
        if (systemRef == null) systemRef = GetComponent<ParticleSystem>();
        if (systemRef == null)
        {
            EngineLog.Error(Name + ": a particle flow needs a particle system on its object", GameObject);
            _enableRoutine = null;
            yield break;
        }
        systemRef.Emission.Enabled = false;
        systemRef.Shape.Enabled = false;
        computeRecommendedMaxParticles();
        generate();
        emissionRateTracker = getEmissionRateDelta();
        if (systemRef.Main.Prewarm)
        {
            var slots = _slots;
            int n = Math.Min(recommendedMaxParticles, slots.Count);
            for (int i = 0; i < n; i++)
            {
                float p = (float)i / n;
                revive(slots, i, p);
                slots.pathProgression[i] = p;
                float life = p * slots.startLifetime[i];
                slots.remainingLifetime[i] = life;
                slots.particles[i].RemainingLifetime = life;
            }
        }
        else if (Application.IsPlaying)
        {
            float delay = systemRef.Main.StartDelay.sample(0f, Vextrane.Platform.Random.Value);
            if (delay > 0f && (emissionDelaySetup == eEmissionDelaySetup.EveryTime || !hasBeenDelayed))
            {
                hasBeenDelayed = true;
                delayEmission = true;
                yield return new WaitForSeconds(delay);
                delayEmission = false;
            }
        }
        _enableRoutine = null;
    }

    private static float lowestStartSpeed(MinMaxCurve speed)
    {
        switch (speed.Mode)
        {
            case ParticleSystemCurveMode.Constant: return speed.Constant;
            case ParticleSystemCurveMode.Curve: return lowest(speed.Curve);
            case ParticleSystemCurveMode.TwoCurves: return MathF.Min(lowest(speed.CurveMin), lowest(speed.CurveMax));
            default: return MathF.Min(speed.ConstantMin, speed.ConstantMax);
        }
    }

    private static float lowest(AnimationCurve? curve) => curve is null ? float.PositiveInfinity : curve.findLowestValue();

    private static float toByteChannel(float value) => MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
}
