using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Watches one public property of a component and switches an <see cref="EnableBehaviour"/> to
/// <see cref="enableBehaviour"/> each time its value changes (and straight back when <see cref="enableBehaviourPulse"/>).
/// </summary>
public class ListenPropertyChange : EngineObject
{
    public Component? componentTarget;
    public string? propertyName;
    public EnableBehaviour? enableBehaviourTarget;
    public bool enableBehaviour = true;
    public bool enableBehaviourPulse = true;

    // Holds the last value seen; typed, so a value-type property is compared without boxing each frame.
    private PropertyWatch? propertyValue;

    /// <summary>Finds the property once; a missing target or property is reported here and never read.</summary>
    public override void build()
    {
        base.build();
        propertyValue = PropertyWatch.Find(this, componentTarget, propertyName);
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (propertyValue is not null && componentTarget != null) propertyValue.Remember();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (propertyValue is null || componentTarget == null) return;
        if (!propertyValue.Changed()) return;
        if (enableBehaviourTarget == null)
        {
            EngineLog.Warning(Name + " : \"" + propertyName + "\" changed but there is no enableBehaviourTarget to switch", this);
            return;
        }
        enableBehaviourTarget.Enabled = enableBehaviour;
        if (enableBehaviourPulse) enableBehaviourTarget.Enabled = !enableBehaviour;
    }
}
