using System;
using System.Globalization;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One recipe of the dial panel: the notches it wants of some dials, every other dial at its neutral
/// notch. Each frame it measures its progress and blinks its bulb; at each snap its gauge is aimed at
/// that progress, and in the frame the gauge is full the recipe is found: "found" on "inputs", its bulb lit.
/// </summary>
public class TasteRecette : MachineLogic
{
    /// <summary>How far (in progress) a dial may lie from its wanted notch and still count; no wrap-around.</summary>
    public const float VALID_WINDOW = 0.1f;

    public TasteAtlasMillData[] datas = Array.Empty<TasteAtlasMillData>();

    /// <summary>The gauge's speed, units a second.</summary>
    public float rangeSpeed = 1f;

    public int recetteIdx = -1;

    [NonSerializedField] public PropBase? _inputs;

    [NonSerializedField] public InteractorTreadmill[] _mills = Array.Empty<InteractorTreadmill>();

    [NonSerializedField] public PropBase? _light;

    [NonSerializedField] public EngineRange? _range;

    [NonSerializedField] public float progress;

    /// <summary>The treadmills on and below the prop "inputs", in hierarchy order; none without it.</summary>
    public static InteractorTreadmill[] findMills()
    {
        var inputs = PropBase.getPropByName("inputs");
        return inputs == null ? Array.Empty<InteractorTreadmill>() : inputs.GetComponentsInChildren<InteractorTreadmill>(true);
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _inputs = PropBase.getPropByName("inputs");
        if (_inputs == null) EngineLog.Error("no prop for inputs found", this);
        _mills = findMills();
        if (_mills.Length == 0) EngineLog.Error("no mills", this);
        for (int i = 0; i < datas.Length; i++)
        {
            var data = datas[i];
            if (data == null) continue;
            data._mill = findMill(data.millIdx);
            if (data._mill == null) EngineLog.Error("no mill", this);
            // A notch the dial does not have can never be met: the entry takes no part, as a missing dial.
            else if (data.notchIndex < 0 || data.notchIndex >= data._mill.notches.Length)
            {
                EngineLog.Error("no notch " + data.notchIndex + " on " + data._mill.Name + " for the recipe " + Name, this);
                data._mill = null;
            }
        }
        _light = Name.Length == 0 ? null : PropBase.getPropByName("lightbulb-" + Name[^1]);
        _range = GetComponent<EngineRange>();
        if (_range != null) _range.setSpeed(rangeSpeed);
    }

    private InteractorTreadmill? findMill(int millIdx)
    {
        string part = "input-" + millIdx.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < _mills.Length; i++)
            if (_mills[i].Name.Contains(part, StringComparison.Ordinal)) return _mills[i];
        return null;
    }

    public override bool isDone() => _range != null && _range.getProgress() >= 1f;

    public override void updateEngine()
    {
        if (!isDone()) solveProgressData();
        base.updateEngine();
    }

    public override void eventDone()
    {
        base.eventDone();
        if (_inputs != null) _inputs.queueState("found");
        if (_light != null) _light.queueState("light-on");
    }

    /// <summary>The entries whose dial was found at set-up.</summary>
    public int countEntries()
    {
        int count = 0;
        for (int i = 0; i < datas.Length; i++)
            if (datas[i] != null && datas[i]._mill != null) count++;
        return count;
    }

    public void solveProgressData()
    {
        int sum = 0;
        bool recipeHeld = false, heldValid = false, otherHeld = false, othersNeutral = true;
        for (int i = 0; i < _mills.Length; i++)
        {
            var mill = _mills[i];
            if (mill == null) continue;
            if (getMillNotchTargetValue(mill) >= 0f)
            {
                bool valid = isMillValid(mill);
                if (valid) sum++;
                if (!mill.touching) continue;
                recipeHeld = true;
                if (valid) heldValid = true;
            }
            else
            {
                if (mill.touching) otherHeld = true;
                if (!mill.isAtNeutralNotch()) othersNeutral = false;
            }
        }
        int entries = countEntries();
        progress = (sum == entries && othersNeutral ? sum + 1 : sum) / (entries + 1f);
        if (_light == null) return;
        if (otherHeld) _light.queueState("blink-wrong");
        else if (recipeHeld && !heldValid) _light.queueState("blink-slow");
        else if (heldValid) _light.queueState("blink-fast");
        else _light.queueState("light-off");
    }

    /// <summary>A dial came to rest: the gauge heads for the progress, and a right dial points at the dials that are off.</summary>
    public void solveSnapMill(InteractorTreadmill mill)
    {
        if (_range != null) _range.setProgress(progress);
        if (getMillNotchTargetValue(mill) < 0f || !isMillValid(mill)) return;
        for (int i = 0; i < _mills.Length; i++)
        {
            var other = _mills[i];
            if (other == null) continue;
            if ((getMillNotchTargetValue(other) >= 0f && isMillValid(other)) || other.isAtNeutralNotch()) continue;
            string name = other.Name;
            int dash = name.LastIndexOf('-');
            if (!int.TryParse(name.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) continue;
            var prop = PropBase.getPropByName("treadmill-" + n.ToString(CultureInfo.InvariantCulture));
            if (prop != null) prop.queueState("wrong");
        }
    }

    public float getProgress() => progress;

    /// <summary>The notch value this recipe wants of the dial; -1 when the dial is not in the recipe.</summary>
    public float getMillNotchTargetValue(InteractorTreadmill mill)
    {
        for (int i = 0; i < datas.Length; i++)
        {
            var data = datas[i];
            if (data != null && data._mill != null && data._mill == mill) return data.getNotchValue();
        }
        return -1f;
    }

    public bool isMillValid(InteractorTreadmill mill)
    {
        float wanted = getMillNotchTargetValue(mill);
        return wanted >= 0f ? isEqual(mill.getProgress(), wanted, VALID_WINDOW) : mill.isAtNeutralNotch();
    }

    public bool allTreadNotTouching()
    {
        for (int i = 0; i < _mills.Length; i++)
            if (_mills[i] != null && _mills[i].touching) return false;
        return true;
    }

    public static bool isEqual(float value, float fix, float delta) => fix - delta < value && value < fix + delta;

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        if (isDone()) sb.Append("\ndone");
        else if (datas.Length == 0) sb.Append("\nno data");
        else sb.Append("\nrecette -> ").Append(Name).Append(" | progress : ").Append(progress.ToString(CultureInfo.InvariantCulture));
        info = sb.ToString();
        return info;
    }
}
