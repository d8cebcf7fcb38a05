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
    /// Lifetimes first (which gives how many live on), then motion and the hand-over, written straight
    /// into the system's live set: a slot's steps read only its own values, so this gives what a pass
    /// for each step in turn would.
    /// </summary>
    private void flowAll(float step)
    {
        var route = path == null ? null : path.path;
        float length = route is null ? 0f : route.length;
        var origin = Transform.Position;
        bool boxes = killboxColliders.Length > 0;
        bool byClock = useParticleSystemLifetime;
        float dt = GameTime.deltaTime;
        var slots = _slots;
        int n = slots.Count;
        var remaining = slots.remainingLifetime.AsSpan(0, n);
        var progression = slots.pathProgression.AsSpan(0, n);
        var startLifetime = slots.startLifetime.AsSpan(0, n);
        var all = slots.particles.AsSpan(0, n);
        int live = 0;
        for (int i = 0; i < remaining.Length; i++)
        {
            float was = remaining[i];
            if (!(was > 0f)) continue;
            float life = byClock ? was - dt : (1f - progression[i]) * startLifetime[i];
            // No length to travel along (coincident points, or no path): nothing can move, so it ends here.
            if (life > 0f && !(length > 0f)) life = 0f;
            remaining[i] = life;
            if (life > 0f) live++;
            else all[i].RemainingLifetime = life;
        }
        var into = systemRef!.ReplaceParticles(live);
        particleCount = live;
        if (live == 0) return;
        var speed = slots.speed.AsSpan(0, n);
        var distance = slots.distance.AsSpan(0, n);
        var rotation = slots.rotation.AsSpan(0, n);
        var destroyed = slots.destroyed.AsSpan(0, n);
        var turnOf = slots.turnOf.AsSpan(0, n);
        var cos = slots.cos.AsSpan(0, n);
        var sin = slots.sin.AsSpan(0, n);
        float stepAlong = step / length;
        int count = 0;
        float last = 0f;
        for (int i = 0; i < remaining.Length; i++)
        {
            float life = remaining[i];
            if (!(life > 0f)) continue;
            ref var particle = ref all[i];
            particle.RemainingLifetime = life;
            float p = progression[i];
            last = length * p;
            // Length above 0: the path has two points at least, so there is a sample.
            route!.SampleQuietly(last, out var sample);
            progression[i] = p + stepAlong * sample.size.Z * speed[i];
            if (!destroyed[i] && boxes)
            {
                var at = particle.Position + origin;
                if (isInKillbox(at.X, at.Y)) destroyed[i] = true;
            }
            if (destroyed[i])
            {
                particle.Position = KilledPosition;
            }
            else
            {
                FlowTube.Turn(rotation[i], ref turnOf[i], ref cos[i], ref sin[i]);
                particle.Position = FlowTube.Place(sample, cos[i], sin[i], distance[i]);
            }
            particle.Velocity = sample.forward;
            // A maximum lowered since the slots were made keeps the first that fit.
            if ((uint)count < (uint)into.Length) into[count] = particle;
            count++;
        }
        route!.Sample(last);
    }

    /// <summary>Revives the first dead slot from <paramref name="from"/> on; within one emission nothing dies, so the search goes on from there.</summary>
    private bool reviveFirstDead(ref int from, float time)
    {
        var slots = _slots;
        var remaining = slots.remainingLifetime;
        for (int i = from; i < remaining.Length; i++)
        {
            if (remaining[i] > 0f) continue;
            revive(slots, i, time);
            from = i + 1;
            return true;
        }
        from = remaining.Length;
        return false;
    }

    private void revive(FlowSlots slots, int i, float time)
    {
        slots.distance[i] = Vextrane.Platform.Random.Value;
        slots.rotation[i] = Vextrane.Platform.Random.Range(0f, 360f);
        slots.pathProgression[i] = 0f;
        ref var particle = ref slots.particles[i];
        systemRef!.sample(ref particle, time);
        slots.destroyed[i] = false;
        slots.startLifetime[i] = particle.StartLifetime;
        slots.remainingLifetime[i] = particle.StartLifetime;
        slots.speed[i] = particle.Velocity.Length();
    }
}
