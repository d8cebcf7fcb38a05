using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Starts the protected instance of an event (the shared one when none is protected) and sets one of its parameters.</summary>
public class PropFmodSetParameterProtected : PropModule
{
    public EventReference eventPathRef = new();

    /// <summary>A path whose last "/"-separated piece is the parameter's name.</summary>
    public string parameter = "";
    public float value;
    public EngineRange? rangeValue;
    public float rangeValueMultiplier = 1f;

    /// <summary>Kept for the designers' files; this module does not apply it.</summary>
    public float volume = 1f;

    [NonSerializedField] public string parameterName = "";

    protected EventInstance eventInstance;

    public override string getSummary() => "Modify the target property";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        parameterName = FmodParameter.nameOf(parameter);
        Reload();
    }

    public virtual void Reload()
    {
        eventInstance = FmodAudioManager.get().fetchProtected(eventPathRef, this);
        eventInstance.Start();
    }

    public override void launch()
    {
        Reload();
        eventInstance.SetParameter(parameterName, FmodParameter.valueOf(rangeValue, rangeValueMultiplier, value));
        base.launch();
    }
}
