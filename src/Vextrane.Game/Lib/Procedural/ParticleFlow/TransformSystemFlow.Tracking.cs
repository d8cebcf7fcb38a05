using System;
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class TransformSystemFlow
{
    /// <summary>What every placement of one frame shares: the path, the flow's world position and the container's inverse pose (none when it has none).</summary>
    private readonly struct Placing(Path? route, Vector3 origin, Matrix4x4 toContainer, Quaternion containerTurn)
    {
        public readonly Path? Route = route;
        public readonly Vector3 Origin = origin;
        public readonly Matrix4x4 ToContainer = toContainer;
        public readonly Quaternion ContainerTurn = containerTurn;
        public readonly bool Moved = !toContainer.IsIdentity;
    }

    /// <summary>Places the tracker's sprite on the path (see the placement rule in docs/presentation.md).</summary>
    public void setTrackerPosition(ParticleTracker tracker) => setTrackerPosition(tracker, placement());

    /// <summary>
    /// Emission: revives dead trackers at the start of the path while the emission tracker is due,
    /// at most ceil(1 / rate) in one call. With none dead, the tracker is pushed just above 0 in
    /// whole frame steps, so the emission waits for a free sprite.
    /// </summary>
    public void RenewAllDeadParticle()
    {
        float interval = getEmissionRateDelta();
        if (interval == 0f) return;
        int most = (int)MathF.Ceiling(1f / emissionRate);
        bool noneDead = false;
        for (int emitted = 0; emissionRateTracker <= 0f && emitted < most; emitted++)
        {
            emissionRateTracker += interval;
            if (RenewDeadParticle(1, 0f) is null) { noneDead = true; break; }
        }
        if (!noneDead || emissionRateTracker > 0f) return;
        float dt = GameTime.deltaTime;
        if (!(dt > 0f)) return;
        // The whole steps at once: the count of frames it takes, not one loop turn per frame step.
        emissionRateTracker += (MathF.Floor(-emissionRateTracker / dt) + 1f) * dt;
        if (emissionRateTracker <= 0f) emissionRateTracker += dt;
    }

    private Placing placement()
    {
        var route = path == null ? null : path.path;
        if (container == null) return new Placing(route, Transform.Position, Matrix4x4.Identity, Quaternion.Identity);
        var c = container.Transform;
        if (c.LocalToWorldMatrix.IsIdentity) return new Placing(route, Transform.Position, Matrix4x4.Identity, Quaternion.Identity);
        return new Placing(route, Transform.Position, c.WorldToLocalMatrix, Quaternion.Inverse(c.Rotation));
    }

    private void setTrackerPosition(ParticleTracker tracker, in Placing placing)
    {
        var route = placing.Route;
        var t = tracker.particle;
        if (route is null || t is null || t.IsDestroyed) return;
        ref readonly var sample = ref route.Sample(tracker.pathProgression * route.length);
        tracker.pathProgression = tracker.startLifetime > 0f ? 1f - tracker.remainingLifetime / tracker.startLifetime : 1f;
        FlowTube.Turn(tracker.rotation, ref tracker.turnOf, ref tracker.cos, ref tracker.sin);
        var world = placing.Origin + FlowTube.Place(sample, tracker.cos, tracker.sin, tracker.distance);
        if (placing.Moved)
        {
            t.LocalPosition = Vector3.Transform(world, placing.ToContainer);
            t.LocalRotation = placing.ContainerTurn * FlowTube.Facing(sample.forward);
        }
        else
        {
            t.LocalPosition = world;
            t.LocalRotation = FlowTube.Facing(sample.forward);
        }
    }

    private void revive(ParticleTracker tracker, float progression)
    {
        if (tracker.particle == null)
        {
            var renderer = getItem(Vector3.Zero);
            tracker.spriteRenderer = renderer;
            tracker.particle = renderer.Transform;
        }
        var sprite = tracker.spriteRenderer!;
        sprite.SortingOrder = OrderInLayer;
        sprite.Color = ParticleColor.Evaluate(Vextrane.Platform.Random.Value);
        float scale = 3f * size;
        tracker.particle.LocalScale = new Vector3(scale, scale, scale);
        tracker.Enable();

        tracker._lock = false;
        tracker.distance = Vextrane.Platform.Random.Value;
        tracker.rotation = Vextrane.Platform.Random.Range(0f, 360f);
        tracker.pathProgression = progression;
        float speed = Vextrane.Platform.Random.Range(startSpeed - speedVariance, startSpeed + speedVariance);
        tracker.startLifetime = path == null ? 0f : path.path.length / speed;
        tracker.remainingLifetime = (1f - progression) * tracker.startLifetime;
    }

    private ParticleTracker? firstDead()
    {
        for (int i = 0; i < particleTrackers.Count; i++)
            if (particleTrackers[i].remainingLifetime <= 0f) return particleTrackers[i];
        return null;
    }

    /// <summary>One more sprite in the pool: the rate rises by what makes the path hold one more.</summary>
    private void grow()
    {
        emissionRate += startSpeed / path!.path.length;
        computeRecommendedMaxParticles();
        generate();
    }

    private bool hasLength() => path != null && path.path.length > 0f;

    private void flyBack(ParticleTracker tracker, float dt)
    {
        var t = tracker.particle;
        if (t == null) return;
        var at = MathUtil.MoveTowards(t.Position, tracker.targetPos, startSpeed * dt);
        t.Position = at;
        if (Vector3.DistanceSquared(at, tracker.targetPos) < 1e-10f) tracker._lock = false;
    }
}
