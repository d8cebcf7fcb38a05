using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// A pool of sprites emitted at a fixed rate at the start of the path on this object, gliding along
/// it inside its tube and switching off at its end (raising <see cref="onParticleDie"/>). Game logic
/// can inject a sprite anywhere: it flies back onto the path, then flows on. Works in LateUpdate, on
/// the game clock, after every Update of the frame.
/// </summary>
public partial class TransformSystemFlow : Behaviour
{
    public enum eFlowSetup
    {
        None = 0,
        Enable = 1,
        Disable = 2,
        Stop = 3,
    }

    /// <summary>One pooled sprite and its place on the path.</summary>
    public class ParticleTracker
    {
        public Transform? particle;
        public SpriteRenderer? spriteRenderer;
        /// <summary>Seconds the sprite needs to cross the whole path at its own speed.</summary>
        public float startLifetime;
        /// <summary>Alive while above 0.</summary>
        public float remainingLifetime;
        /// <summary>Radial place in the tube, a fraction of its radius.</summary>
        public float distance;
        /// <summary>Angular place in the tube about the path's direction, degrees.</summary>
        public float rotation;
        public float pathProgression;
        /// <summary>Flying back to the path after an injection: life and path place frozen.</summary>
        public bool _lock;
        /// <summary>World position the locked sprite flies to.</summary>
        public Vector3 targetPos;

        internal float turnOf = float.NaN;
        internal float cos = 1f;
        internal float sin;

        /// <summary>The sprite object is active; setting it switches the object.</summary>
        public bool enabled
        {
            get => particle != null && particle.GameObject.ActiveSelf;
            set
            {
                if (value) Enable();
                else Disable();
            }
        }

        public void Enable()
        {
            if (particle != null) particle.GameObject.SetActive(true);
        }

        public void Disable()
        {
            if (particle != null) particle.GameObject.SetActive(false);
        }
    }

    public Sprite? targetToCopy;
    public float startSpeed = 1f;
    public float speedVariance = 0.1f;
    public float emissionRate = 25f;
    /// <summary>A sprite's uniform scale is three times this.</summary>
    public float size = 1f;
    public Gradient ParticleColor = new();
    public bool prewarm;
    public float startDelay;
    public eEmissionDelaySetup emissionDelaySetup = eEmissionDelaySetup.Once;
    public int OrderInLayer;
    /// <summary>Raised once for each sprite whose life runs out on the path.</summary>
    public PersistentEvent onParticleDie = new();
    public bool enableEmission = true;
    public bool hasBeenDelayed;
    public bool delayEmission;
    public float emissionRateTracker;
    public List<ParticleTracker> particleTrackers = new();
    /// <summary>Parent of the pooled sprite objects; not a child of this object, whose children are the path.</summary>
    public GameObject? container;
    public PathCatmullRom? path;
    public int recommendedMaxParticles;
    /// <summary>Seconds a sprite at <see cref="startSpeed"/> takes to cross the path.</summary>
    public float duration = 5f;

    private Coroutine? _enableRoutine;

    public void play() => enableEmission = true;

    public void stop() => enableEmission = false;

    public void clear() => clearContainer();

    /// <summary>Destroys every sprite object and empties the pool.</summary>
    public void clearContainer()
    {
        for (int i = 0; i < particleTrackers.Count; i++)
        {
            var p = particleTrackers[i].particle;
            if (p != null) Object.Destroy(p.GameObject);
        }
        particleTrackers.Clear();
    }

    public float getEmissionRate() => emissionRate;

    public void setEmissionRate(float rate) => emissionRate = rate;

    /// <summary>Seconds between two emissions; 0 when the rate is 0 or less.</summary>
    public float getEmissionRateDelta() => emissionRate > 0f ? 1f / emissionRate : 0f;

    /// <summary>How many sprites the path holds at the nominal speed; -1 without a container, a path of some length or a speed.</summary>
    public int findRecommendedMaxParticles()
    {
        if (container == null || path == null) return -1;
        float length = path.path.length;
        if (!(length > 0f) || !(startSpeed > 0f)) return -1;
        duration = length / startSpeed;
        return (int)MathF.Round(duration * emissionRate, MidpointRounding.ToEven);
    }

    public void computeRecommendedMaxParticles() => recommendedMaxParticles = findRecommendedMaxParticles();

    /// <summary>Resizes the pool to the recommendation (none when it is -1), destroying the sprites of trackers it drops.</summary>
    public void generate()
    {
        int wanted = Math.Max(recommendedMaxParticles, 0);
        while (particleTrackers.Count > wanted)
        {
            int last = particleTrackers.Count - 1;
            var p = particleTrackers[last].particle;
            if (p != null) Object.Destroy(p.GameObject);
            particleTrackers.RemoveAt(last);
        }
        if (particleTrackers.Capacity < wanted) particleTrackers.Capacity = wanted;
        while (particleTrackers.Count < wanted) particleTrackers.Add(new ParticleTracker());
    }

    /// <summary>Revives, <paramref name="count"/> times, the first dead tracker at <paramref name="progression"/>; the last one revived, or none when every tracker is alive.</summary>
    public ParticleTracker? RenewDeadParticle(int count, float progression)
    {
        ParticleTracker? revived = null;
        for (int c = 0; c < count; c++)
        {
            var tracker = firstDead();
            if (tracker is null) break;
            revive(tracker, progression);
            revived = tracker;
        }
        return revived;
    }

    /// <summary>
    /// Injects a sprite at <paramref name="position"/> (world) that flies back to the path at
    /// <paramref name="progress"/> and flows on; the distance it flies, or 0 when it was refused (no
    /// path of some length, or no tracker free even after growing the pool by one).
    /// </summary>
    public float addParticle(Vector3 position, float progress)
    {
        if (!hasLength()) return 0f;
        var tracker = RenewDeadParticle(1, progress);
        if (tracker is null)
        {
            grow();
            tracker = RenewDeadParticle(1, progress);
            if (tracker is null) return 0f;
        }
        var placing = placement();
        setTrackerPosition(tracker, placing);
        tracker._lock = true;
        tracker.targetPos = tracker.particle!.Position;
        tracker.particle.Position = position;
        return Vector3.Distance(position, tracker.targetPos);
    }

    /// <summary>Emits one sprite at the start of the path, growing the pool by one when every tracker is busy.</summary>
    public void addParticle()
    {
        if (RenewDeadParticle(1, 0f) is not null) return;
        if (hasLength())
        {
            grow();
            if (RenewDeadParticle(1, 0f) is not null) return;
        }
        EngineLog.Info(Name + ": no particle is free", GameObject);
    }

    /// <summary>A new pooled sprite object at <paramref name="position"/>, under <see cref="container"/> and on its layer, showing <see cref="targetToCopy"/>.</summary>
    public SpriteRenderer getItem(Vector3 position)
    {
        var go = new GameObject();
        if (container != null)
        {
            go.Transform.SetParent(container.Transform, false);
            // Seen by the cameras that see the container.
            go.Layer = container.Layer;
        }
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = targetToCopy;
        return renderer;
    }

    protected override void OnEnable()
    {
        if (_enableRoutine is not null) StopCoroutine(_enableRoutine);
        _enableRoutine = StartCoroutine(enableRoutine());
    }

    protected override void LateUpdate()
    {
        if (Transform.ChildCount < 2) return;
        if (particleTrackers.Count != Math.Max(recommendedMaxParticles, 0)) generate();
        if (enableEmission && !delayEmission) RenewAllDeadParticle();

        float dt = GameTime.deltaTime;
        if (emissionRateTracker > 0f) emissionRateTracker -= dt;
        var placing = placement();
        // By index, re-reading the count: a die listener may inject sprites and so grow the pool.
        for (int i = 0; i < particleTrackers.Count; i++)
        {
            var tracker = particleTrackers[i];
            if (tracker.remainingLifetime > 0f && !tracker._lock) tracker.remainingLifetime -= dt;
            // A life landing exactly on 0 is over too: else that sprite would stay and never be reported.
            if (tracker.remainingLifetime <= 0f && tracker.particle != null && tracker.particle.GameObject.ActiveSelf)
            {
                onParticleDie.Invoke(this);
                tracker.Disable();
                continue;
            }
            if (tracker._lock) flyBack(tracker, dt);
            else if (tracker.remainingLifetime > 0f) setTrackerPosition(tracker, placing);
        }
    }

    private IEnumerator enableRoutine()
    {
        if (path == null) path = GetComponent<PathCatmullRom>();
        recommendedMaxParticles = findRecommendedMaxParticles();
        generate();
        emissionRateTracker = getEmissionRateDelta();
        if (prewarm)
        {
            int n = Math.Min(recommendedMaxParticles, particleTrackers.Count);
            for (int i = 0; i < n; i++)
            {
                float p = (float)i / n;
                // Revived at p, each keeps the life that matches its place, so it glides on from there.
                revive(particleTrackers[i], p);
            }
        }
        else if (Application.IsPlaying && startDelay > 0f
                 && (emissionDelaySetup == eEmissionDelaySetup.EveryTime || !hasBeenDelayed))
        {
            hasBeenDelayed = true;
            delayEmission = true;
            yield return new WaitForSeconds(startDelay);
            delayEmission = false;
        }
        _enableRoutine = null;
    }
}
