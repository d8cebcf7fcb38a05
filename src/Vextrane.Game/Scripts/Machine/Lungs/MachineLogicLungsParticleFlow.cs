using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The lungs' doors along the main air flow. Each door catches passing air sprites into its first
/// chamber, converts them along its red then blue flow into its second chamber (each conversion
/// raising its progress gauge, which drains when nothing arrives) and, while its release button is
/// pressed, lets the converted air out into the blue main flow. The machine writes only ranges and
/// flows; the scene's chains read the gauges. The event "done" stops the gauges draining.
/// </summary>
public class MachineLogicLungsParticleFlow : MachineLogic
{
    public TransformSystemFlow? flowAll;

    public TransformSystemFlow? flowAllBlue;

    /// <summary>A sprite inside a door is caught only when a uniform draw in [0, 1] exceeds this.</summary>
    public float chanceToPass;

    public float progressionIncreasePerParticle = 0.1f;

    public float progressionDecreasePerSecond = 1f;

    /// <summary>Seconds after a gain before the gauge drains.</summary>
    public float progressDecreaseDelay = 0.5f;

    /// <summary>Seconds between conversion cycles.</summary>
    public float conversionDelay;

    public int NumberOfConversionPerCycle = 2;

    /// <summary>The first chamber's room, caught sprites on their way to it included.</summary>
    public int maxPartBox1 = 50;

    public int maxPartBox2 = 50;

    public doorLungs?[] doors = Array.Empty<doorLungs?>();

    /// <summary>Set by "done": the gauges keep their value.</summary>
    public bool levelEnded;

    /// <summary>A chamber shows at least this many particles, so a small chamber still has room to draw.</summary>
    private const int LeastChamberParticles = 20;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        for (int i = 0; i < doors.Length; i++)
        {
            var door = doors[i];
            if (door is null) continue;
            setupDoor(door, i);
        }
    }

    public override void updateEngine()
    {
        base.updateEngine();
        float dt = GameTime.deltaTime;
        for (int i = 0; i < doors.Length; i++)
        {
            var door = doors[i];
            if (door is null) continue;
            drain(door, dt);
            convert(door, dt);
            release(door, dt);
            showFilling(door);
            catchAir(door);
        }
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "done") levelEnded = true;
    }

    private void setupDoor(doorLungs door, int index)
    {
        door.machineLogic = this;
        // Both chambers take their size from the second one's room.
        int most = Math.Max(2 * maxPartBox2, LeastChamberParticles);
        door.particlesInBox1 = prepareChamber(door.box1, most);
        door.particlesInBox2 = prepareChamber(door.box2, most);

        string where = Name + ", door " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (door.flowDoor != null) door.flowDoor.onParticleDie.AddListener(() => intoFirstChamber(door));
        else EngineLog.Error(where + ": no flowDoor, the door catches nothing", this);
        if (door.flowDoorOut != null) door.flowDoorOut.onParticleDie.AddListener(() => outOfDoor(door));
        if (door.transitionFlowRed != null) door.transitionFlowRed.onParticleDie.AddListener(() => halfConverted(door));
        if (door.transitionFlowBlue != null) door.transitionFlowBlue.onParticleDie.AddListener(() => intoSecondChamber(door));
        if (door.collider == null) EngineLog.Error(where + ": no collider, the door catches nothing", this);
    }

    private static Particle[] prepareChamber(ParticleSystem? box, int most)
    {
        if (box == null) return new Particle[most];
        var main = box.Main;
        main.StartLifetime = 999f;
        main.MaxParticles = most;
        return new Particle[main.MaxParticles];
    }

    private void intoFirstChamber(doorLungs door)
    {
        if (door.numberOfParticlesBox1 >= maxPartBox1) return;
        door.numberOfParticlesBox1++;
        if (door.box1 != null) door.box1.Emit(1);
    }

    private void outOfDoor(doorLungs door)
    {
        if (flowAllBlue == null || door.flowDoorOut == null) return;
        var points = door.flowDoorOut.path != null ? door.flowDoorOut.path.path.points : Array.Empty<Vector3>();
        if (points.Length == 0) return;
        var exit = points[points.Length - 1] + door.flowDoorOut.Transform.Position;
        flowAllBlue.addParticle(exit, door.progressionOut);
    }

    private void halfConverted(doorLungs door)
    {
        if (door.transitionFlowBlue != null) door.transitionFlowBlue.addParticle();
        if (door.rangeProgression != null) door.rangeProgression.setProgress(door.rangeProgression.getAim() + progressionIncreasePerParticle, false);
        door.progressDecreaseDelay = progressDecreaseDelay;
    }

    private static void intoSecondChamber(doorLungs door)
    {
        door.numberOfParticlesBox2++;
        if (door.box2 != null) door.box2.Emit(1);
    }

    private void drain(doorLungs door, float dt)
    {
        door.progressDecreaseDelay -= dt;
        if (door.progressDecreaseDelay > 0f || levelEnded || door.rangeProgression == null) return;
        door.rangeProgression.setProgress(door.rangeProgression.getAim() - progressionDecreasePerSecond * dt, false);
    }

    private void convert(doorLungs door, float dt)
    {
        door.timer -= dt;
        if (door.timer >= 0f) return;
        for (int n = 0; n < NumberOfConversionPerCycle; n++)
        {
            if (door.numberOfParticlesBox1 <= 0 || door.numberOfParticlesBox2 >= maxPartBox2) break;
            door.numberOfParticlesBox1--;
            door.numberOfParticlesBox1AndFlowIN--;
            removeOldest(door.box1, door.particlesInBox1);
            if (door.transitionFlowRed != null) door.transitionFlowRed.addParticle();
        }
        door.timer = conversionDelay;
    }

    private void release(doorLungs door, float dt)
    {
        if (door.EmissionRateOut > 0f)
        {
            door.EmissionRateOut -= dt;
            return;
        }
        // A main flow that emits nothing gives no pace (its interval would be infinite): nothing leaves.
        float interval = flowAll == null ? 0f : flowAll.getEmissionRateDelta() / 5f;
        if (!(interval > 0f)) return;
        var button = door.propDoorOut;
        if (button == null || !button.isAtState("pressed")) return;
        while (door.numberOfParticlesBox2 > 0 && door.EmissionRateOut <= 0f)
        {
            door.numberOfParticlesBox2--;
            removeOldest(door.box2, door.particlesInBox2);
            if (door.flowDoorOut != null) door.flowDoorOut.addParticle();
            door.EmissionRateOut += interval;
        }
    }

    private void showFilling(doorLungs door)
    {
        if (door.box1Filling != null) door.box1Filling.setProgress(ratio(door.numberOfParticlesBox1AndFlowIN, maxPartBox1), false);
        if (door.box2Filling != null) door.box2Filling.setProgress(ratio(door.numberOfParticlesBox2, maxPartBox2), false);
    }

    private static float ratio(int count, int room) => room > 0 ? count / (float)room : 1f;

    private void catchAir(doorLungs door)
    {
        if (flowAll == null || door.collider == null || door.flowDoor == null) return;
        var bounds = door.collider.Bounds;
        var trackers = flowAll.particleTrackers;
        for (int i = 0; i < trackers.Count; i++)
        {
            if (door.numberOfParticlesBox1AndFlowIN >= maxPartBox1) return;
            var tracker = trackers[i];
            var sprite = tracker.particle;
            if (sprite == null || !sprite.GameObject.ActiveSelf || tracker._lock) continue;
            var at = sprite.Position;
            if (!bounds.Contains(new Vector2(at.X, at.Y))) continue;
            if (!(Vextrane.Platform.Random.Value > chanceToPass)) continue;
            // Into the door first: a sprite the door's flow refuses stays in the main flow, not lost.
            if (door.flowDoor.addParticle(at, 0f) == 0f) continue;
            tracker.Disable();
            door.numberOfParticlesBox1AndFlowIN++;
        }
    }

    /// <summary>Drops a chamber's oldest particle, through its buffer made at set-up; nothing when it shows none.</summary>
    private static void removeOldest(ParticleSystem? box, Particle[] buffer)
    {
        if (box == null) return;
        int n = box.GetParticles(buffer);
        if (n == 0) return;
        Array.Copy(buffer, 1, buffer, 0, n - 1);
        box.SetParticles(buffer, n - 1);
    }
}
