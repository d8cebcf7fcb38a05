using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Judges the cochlea's wires: the first wire of the range under check launches the wave, every
/// following one must be plugged, in the range's order, while the wave stands in that wire's key
/// window; a wrong plug restarts the chain at the first wire. The whole range plugged fills
/// <see cref="rangeValidate"/>.
/// </summary>
public class MachineLogicCheckWires : MachineLogic
{
    /// <summary>The key of each wire, in percent of the wave's run, by wire index: there are keys for 13 wires.</summary>
    public static readonly int[] waveKeysIndices = [8, 15, 23, 31, 38, 46, 54, 62, 69, 77, 85, 92, 100];

    public GameObject? wiresContainer;

    public EngineRange? rangeValidate;

    public PropBase? soundprop;

    public PropBase? waveProp;

    public EngineRange? waveRange;

    /// <summary>The window around a key, as offsets from it: x below, y above.</summary>
    public Vector2 toleranceWave = new(-5f, 10f);

    [NonSerializedField] public InteractorBase?[] wiresInteractors = [];

    [NonSerializedField] public ParticleSystem?[] particles_sound_wrong = [];

    [NonSerializedField] public ParticleSystem?[] particles_sound_right = [];

    /// <summary>Per wire, whether its current plugging was already judged.</summary>
    [NonSerializedField] public bool[] lastInteractorsStates = [];

    [NonSerializedField] public int firstValidWire;

    [NonSerializedField] public int nextValidWire;

    [NonSerializedField] public int lastValidWire = 1;

    [NonSerializedField] public int direction = 1;

    [NonSerializedField] public bool isVerifying;

    /// <summary>The wires of the container, by the two-digit names "prop-wire-01", "prop-wire-02", ...</summary>
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        int count = wiresContainer == null ? 0 : wiresContainer.Transform.ChildCount;
        if (wiresContainer == null) EngineLog.Error(Name + ": no wiresContainer, so no wire to check", this);
        // Only 13 keys exist: a 14th wire would read past the key table. It is left out, said once here.
        if (count > waveKeysIndices.Length)
        {
            EngineLog.Error(Name + ": " + count.ToString(CultureInfo.InvariantCulture) + " wires but keys for "
                + waveKeysIndices.Length.ToString(CultureInfo.InvariantCulture) + " only: the wires past the "
                + waveKeysIndices.Length.ToString(CultureInfo.InvariantCulture) + "th are ignored", this);
            count = waveKeysIndices.Length;
        }
        wiresInteractors = new InteractorBase?[count];
        particles_sound_wrong = new ParticleSystem?[count];
        particles_sound_right = new ParticleSystem?[count];
        lastInteractorsStates = new bool[count];
        for (int i = 0; i < count; i++)
        {
            var wire = wiresContainer!.Transform.Find("prop-wire-" + (i + 1).ToString("00", CultureInfo.InvariantCulture));
            if (wire == null) continue;
            var points = wire.Find("points");
            var anchor = points == null ? null : points.Find("anchor (2)");
            if (anchor != null) wiresInteractors[i] = anchor.GetComponent<InteractorBase>();
            var wrong = wire.Find("particles-sound-wrong");
            if (wrong != null) particles_sound_wrong[i] = wrong.GetComponent<ParticleSystem>();
            var right = wire.Find("particles-sound-right");
            if (right != null) particles_sound_right[i] = right.GetComponent<ParticleSystem>();
        }
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (!isVerifying) return;
        if ((direction == 1 && nextValidWire > lastValidWire) || (direction == -1 && nextValidWire < lastValidWire))
        {
            if (rangeValidate != null) rangeValidate.setProgress(1f, true);
            isVerifying = false;
        }
        for (int i = 0; i < wiresInteractors.Length; i++)
        {
            var wire = wiresInteractors[i];
            float p = wire == null ? 0f : wire.getProgress();
            if (p != 1f)
            {
                lastInteractorsStates[i] = false;
                continue;
            }
            if (lastInteractorsStates[i]) continue;
            lastInteractorsStates[i] = true;
            if (i == firstValidWire)
            {
                nextValidWire = i + direction;
                if (waveProp != null) waveProp.queueState("launch");
                GoodParticles(i);
            }
            else if (i == nextValidWire && inKeyWindow(i))
            {
                nextValidWire += direction;
                GoodParticles(i);
            }
            else
            {
                BadParticles(i);
                nextValidWire = firstValidWire;
            }
        }
    }

    private bool inKeyWindow(int wire)
    {
        float v = (waveRange == null ? 0f : waveRange.getProgress()) * 100f;
        int key = waveKeysIndices[wire];
        return key + toleranceWave.X < v && v < key + toleranceWave.Y;
    }

    /// <summary>"check" + "_" + first + "_" + last: verifies that range of wires from now on, in its own order.</summary>
    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (!eventId.Contains("check", StringComparison.Ordinal)) return;
        var parts = eventId.Split('_');
        if (parts.Length < 3 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int last))
        {
            EngineLog.Warning(Name + ": \"" + eventId + "\" does not read as check_<first>_<last> with whole numbers: ignored", this);
            return;
        }
        firstValidWire = first;
        lastValidWire = last;
        nextValidWire = firstValidWire;
        direction = first < last ? 1 : -1;
        isVerifying = true;
    }

    public void resetProgress() => nextValidWire = firstValidWire;

    public void GoodParticles(int i)
    {
        var wrong = particleAt(particles_sound_wrong, i);
        if (wrong != null) wrong.Stop();
        var right = particleAt(particles_sound_right, i);
        if (right != null) right.Play();
        if (soundprop != null) soundprop.queueState("good");
    }

    public void BadParticles(int i)
    {
        var right = particleAt(particles_sound_right, i);
        if (right != null) right.Stop();
        var wrong = particleAt(particles_sound_wrong, i);
        if (wrong != null) wrong.Play();
        if (soundprop != null) soundprop.queueState("bad");
    }

    private static ParticleSystem? particleAt(ParticleSystem?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
