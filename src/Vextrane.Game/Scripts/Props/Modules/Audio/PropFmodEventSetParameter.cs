using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Sets a parameter of the instance another <see cref="PropFmodSetEvent"/> holds, to a value or a range's progress.</summary>
public class PropFmodEventSetParameter : PropModule
{
    public PropFmodSetEvent? prop_event;

    /// <summary>A path whose last "/"-separated piece is the parameter's name.</summary>
    public string parameter = "";
    public float value;
    public EngineRange? rangeValue;
    public float rangeValueMultiplier = 1f;

    [NonSerializedField] public string parameterName = "";

    protected EventInstance eventInstance;

    public override string getSummary() => "Modify the target property";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        parameterName = FmodParameter.nameOf(parameter);
        Reload();
    }

    /// <summary>Follows the target module's instance, which it takes again at every set-up pass.</summary>
    public virtual void Reload()
    {
        if (prop_event == null) return;
        if (eventInstance != prop_event.EventInstance) eventInstance = prop_event.EventInstance;
    }

    public override void launch()
    {
        Reload();
        eventInstance.SetParameter(parameterName, FmodParameter.valueOf(rangeValue, rangeValueMultiplier, value));
        base.launch();
    }
}
