using System;
using System.Collections;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The tongue's suction nozzle: every frame while it plays it pulls the nearest molecule lying in its
/// cone and reach, and swallows it once close enough. The right one queues "done" on the nozzle's prop
/// and the suction stops for good; a wrong one is spat out along the nozzle after
/// <see cref="checkWaitingTime"/>, then the suction resumes. Takes no events.
/// </summary>
public class MachineLogicTongeVacum : MachineLogic
{
    /// <summary>The slowest a spat molecule leaves, in units a second, whatever the curve says near its end.</summary>
    public const float SPIT_MIN_SPEED = 0.5f;

    /// <summary>How near the spit-out's aim counts as there.</summary>
    public const float SPIT_ARRIVED = 0.05f;

    /// <summary>The molecules, in the order ties are settled.</summary>
    public GameObject?[] moleculesTargets = Array.Empty<GameObject?>();

    /// <summary>The prop on each molecule, in the same order.</summary>
    [NonSerializedField] public PropBase?[] moleculesProps = Array.Empty<PropBase?>();

    /// <summary>The index of the right molecule.</summary>
    public int targetMolecule;

    /// <summary>The nozzle's interactor; its target is the nozzle.</summary>
    public InteractorBase? intercator;

    [NonSerializedField] public Transform? interactorTarget;

    /// <summary>Reach of the suction, in units.</summary>
    public float aspirationRange = 2f;

    /// <summary>Full opening of the suction cone around the nozzle's up direction, in degrees.</summary>
    public float aspirationAngle = 20f;

    /// <summary>Distance at which a molecule is swallowed.</summary>
    public float grabRange = 0.1f;

    /// <summary>Suction speed in units a second by the distance relative to the reach (0 at the nozzle, 1 at the reach).</summary>
    public AnimationCurve AspirationStrengtByDistance = new();

    /// <summary>Seconds a wrong molecule is held before it is spat out.</summary>
    public float checkWaitingTime = 0.5f;

    /// <summary>Suction suspended: a molecule is being judged.</summary>
    [NonSerializedField] public bool waiting;

    /// <summary>The molecule chosen this frame; -1 when none.</summary>
    [NonSerializedField] public int nearestIndex = -1;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        interactorTarget = intercator == null ? null : intercator.target;
        if (interactorTarget == null) EngineLog.Error(Name + ": no nozzle (the intercator or its target is missing), so nothing is pulled", this);
        moleculesProps = new PropBase?[moleculesTargets.Length];
        for (int i = 0; i < moleculesTargets.Length; i++)
        {
            var molecule = moleculesTargets[i];
            moleculesProps[i] = molecule == null ? null : molecule.GetComponent<PropBase>();
            if (moleculesProps[i] == null) EngineLog.Error(Name + ": molecule " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no prop, so it is never pulled", this);
        }
    }

    public override void updateEngine()
    {
        base.updateEngine();
        nearestIndex = -1;
        if (waiting || interactorTarget == null) return;
        var nozzle = interactorTarget.Position;
        nearestIndex = nearest(nozzle);
        if (nearestIndex < 0) return;
        var molecule = moleculesTargets[nearestIndex]!.Transform;
        var toMolecule = molecule.Position - nozzle;
        if (angle(interactorTarget.Up, toMolecule) > aspirationAngle * 0.5f) return;

        float d = toMolecule.Length();
        float t = aspirationRange == 0f ? 0f : MathUtil.Clamp01(d / aspirationRange);
        float step = AspirationStrengtByDistance.Evaluate(t) * GameTime.deltaTime;
        // Never past the nozzle: overshot, the molecule would sit behind it, out of the cone for good.
        if (d > 1e-5f) molecule.Position = MathUtil.MoveTowards(molecule.Position, nozzle, step);
        if (d < grabRange) swallow(nearestIndex);
    }

    /// <summary>The nearest molecule not disabled strictly within reach in the plane; the earlier wins a tie.</summary>
    private int nearest(Vector3 nozzle)
    {
        int best = -1;
        float bestDistance = aspirationRange;
        for (int i = 0; i < moleculesTargets.Length; i++)
        {
            var molecule = moleculesTargets[i];
            if (molecule == null || i >= moleculesProps.Length || moleculesProps[i] == null || isDisabled(moleculesProps[i]!)) continue;
            var at = molecule.Transform.Position;
            float distance = new Vector2(at.X - nozzle.X, at.Y - nozzle.Y).Length();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }

    /// <summary>A state chain that has ended leaves no current state: its previous one speaks then.</summary>
    private static bool isDisabled(PropBase prop)
    {
        var state = prop.getCurrentState();
        if (state is null) state = prop.getPreviousState();
        return state is not null && state.name.Contains("disable", StringComparison.Ordinal);
    }

    private void swallow(int index)
    {
        moleculesProps[index]!.queueState("disable");
        waiting = true;
        if (index == targetMolecule)
        {
            var owner = interactorTarget == null ? null : PropBase.fetchPropBaseInParent(interactorTarget);
            if (owner != null) owner.queueState("done");
            return;
        }
        CoroutineManager.launch(spitOut(index), this);
    }

    private IEnumerator spitOut(int index)
    {
        yield return null;
        for (float timer = 0f; timer < checkWaitingTime; timer += GameTime.deltaTime) yield return null;
        var gone = moleculesTargets[index];
        var prop = moleculesProps[index];
        if (gone == null || interactorTarget == null || prop == null)
        {
            waiting = false;
            yield break;
        }
        var molecule = gone.Transform;
        var nozzle = interactorTarget.Position;
        molecule.Position = nozzle;
        var aim = nozzle + interactorTarget.Up * (aspirationRange * 0.8f);
        prop.queueState("enable");
        float distance = float.MaxValue;
        while (distance > SPIT_ARRIVED)
        {
            distance = Vector3.Distance(molecule.Position, aim);
            float c = aspirationRange == 0f ? 0f : MathUtil.Clamp01(distance / aspirationRange);
            // A curve at 0 near its end would leave the molecule short of its aim and the nozzle deaf for good.
            float speed = MathF.Max(AspirationStrengtByDistance.Evaluate(1f - c) * 3f, SPIT_MIN_SPEED);
            molecule.Position = MathUtil.MoveTowards(molecule.Position, aim, speed * GameTime.deltaTime);
            yield return null;
        }
        waiting = false;
    }

    /// <summary>Degrees between two directions; 0 when either has no length.</summary>
    private static float angle(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths == 0f) return 0f;
        return MathF.Acos(MathUtil.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public override string toString()
    {
        var text = base.toString() + "\nwaiting ? " + (waiting ? "True" : "False") + "\nnearest == " + nearestIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        info = text;
        return text;
    }
}
