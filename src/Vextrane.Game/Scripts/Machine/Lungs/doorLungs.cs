using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One door of the lungs: it catches air from the main flow into a first chamber, converts it two by
/// two along a red then a blue flow into a second chamber, and lets it out while its button is pressed.
/// </summary>
[Serializable]
public class doorLungs
{
    /// <summary>Seconds to the next conversion cycle.</summary>
    public float timer;

    /// <summary>Where on the blue main flow the released air joins it, a fraction of its path.</summary>
    public float progressionOut;

    public TransformSystemFlow? flowDoor;
    public Collider2D? collider;
    public ParticleSystem? box1;
    public ParticleSystem? box2;
    public TransformSystemFlow? flowDoorOut;
    public EngineRange? rangeProgression;
    public TransformSystemFlow? transitionFlowRed;
    public TransformSystemFlow? transitionFlowBlue;

    /// <summary>The release button: air leaves while it is at "pressed".</summary>
    public PropBase? propDoorOut;

    public EngineRange? box1Filling;
    public EngineRange? box2Filling;

    [NonSerializedField] public MachineLogicLungsParticleFlow? machineLogic;
    [NonSerializedField] public Particle[] particlesInBox1 = Array.Empty<Particle>();
    [NonSerializedField] public Particle[] particlesInBox2 = Array.Empty<Particle>();

    /// <summary>Sprites caught: in the first chamber or on their way to it.</summary>
    [NonSerializedField] public int numberOfParticlesBox1AndFlowIN;
    [NonSerializedField] public int numberOfParticlesBox1;
    [NonSerializedField] public int numberOfParticlesBox2;

    /// <summary>Seconds to the next release.</summary>
    [NonSerializedField] public float EmissionRateOut;

    /// <summary>Seconds left before the gauge drains.</summary>
    [NonSerializedField] public float progressDecreaseDelay;
}
