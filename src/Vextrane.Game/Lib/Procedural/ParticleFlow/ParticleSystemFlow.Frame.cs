using System;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class ParticleSystemFlow
{
    protected override void LateUpdate()
    {
        if (Transform.ChildCount < 2 || systemRef == null) return;
        float step = GameTime.deltaTime * systemRef.Main.SimulationSpeed;
        if (enableEmission && !delayEmission) emit(step);
        flowAll(step);
    }

    private void emit(float step)
    {
        float cycle = systemRef!.Main.Duration;
        if (cycle > 0f) systemDurationRatio = (systemDurationRatio + step / cycle) % 1f;
        float interval = getEmissionRateDelta();
        if (interval > 0f)
        {
            int from = 0;
            while (emissionRateTracker <= 0f)
            {
                emissionRateTracker += interval;
                if (reviveFirstDead(ref from, systemDurationRatio)) continue;
                // Every tracker alive: the emissions still due find none, so they are counted off at once.
                if (emissionRateTracker <= 0f) emissionRateTracker += (MathF.Floor(-emissionRateTracker / interval) + 1f) * interval;
                break;
            }
        }
        // Also at rate 0: a flow whose rate rises again catches up in a burst.
        emissionRateTracker -= step;
    }

    /// <summary>
    /// Lifetimes, motion and the hand-over, each tracker at a time: a tracker's steps read only its
    /// own values, so one pass gives what three passes in turn would.
    /// </summary>
    private void flowAll(float step)
    {
        var route = path == null ? null : path.path;
        float length = route is null ? 0f : route.length;
        var origin = Transform.Position;
        bool boxes = killboxColliders.Length > 0;
        bool byClock = useParticleSystemLifetime;
        float dt = GameTime.deltaTime;
        var trackers = particleTrackers;
        var buffer = particles;
        float stepAlong = length > 0f ? step / length : 0f;
        int count = 0;
        for (int i = 0; i < trackers.Length; i++)
        {
            var tracker = trackers[i];
            if (!(tracker.remainingLifetime > 0f)) continue;
            ref var particle = ref tracker.particle;
            float life = byClock ? tracker.remainingLifetime - dt : (1f - tracker.pathProgression) * tracker.startLifetime;
            tracker.remainingLifetime = life;
            particle.RemainingLifetime = life;
            if (!(life > 0f)) continue;
            if (!(length > 0f))
            {
                // No length to travel along (coincident points, or no path): nothing can move, so it ends here.
                tracker.remainingLifetime = 0f;
                particle.RemainingLifetime = 0f;
                continue;
            }
            ref readonly var sample = ref route!.Sample(length * tracker.pathProgression);
            tracker.pathProgression += stepAlong * sample.size.Z * tracker.speed;
            if (!tracker.destroyed && boxes)
            {
                var was = particle.Position + origin;
                if (isInKillbox(was.X, was.Y)) tracker.destroyed = true;
            }
            if (tracker.destroyed)
            {
                particle.Position = KilledPosition;
            }
            else
            {
                FlowTube.Turn(tracker.rotation, ref tracker.turnOf, ref tracker.cos, ref tracker.sin);
                particle.Position = FlowTube.Place(sample, tracker.cos, tracker.sin, tracker.distance);
            }
            particle.Velocity = sample.forward;
            buffer[count++] = particle;
        }
        particleCount = count;
        systemRef!.SetParticles(buffer, count);
    }

    /// <summary>Revives the first dead tracker from <paramref name="from"/> on; within one emission nothing dies, so the search goes on from there.</summary>
    private bool reviveFirstDead(ref int from, float time)
    {
        for (int i = from; i < particleTrackers.Length; i++)
        {
            if (particleTrackers[i].remainingLifetime > 0f) continue;
            revive(particleTrackers[i], time);
            from = i + 1;
            return true;
        }
        from = particleTrackers.Length;
        return false;
    }

    private void revive(ParticleTracker tracker, float time)
    {
        tracker.distance = Vextrane.Platform.Random.Value;
        tracker.rotation = Vextrane.Platform.Random.Range(0f, 360f);
        tracker.pathProgression = 0f;
        systemRef!.sample(ref tracker.particle, time);
        tracker.destroyed = false;
        tracker.startLifetime = tracker.particle.StartLifetime;
        tracker.remainingLifetime = tracker.particle.StartLifetime;
        tracker.speed = tracker.particle.Velocity.Length();
    }
}
