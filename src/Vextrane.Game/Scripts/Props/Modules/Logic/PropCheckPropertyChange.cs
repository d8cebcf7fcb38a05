using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until the public property <see cref="propertyName"/> of <see cref="componentTarget"/> changes from the value it had at launch.</summary>
public class PropCheckPropertyChange : PropModule
{
    public Component? componentTarget;

    public string propertyName = "";

    // The property, found once at build and read through a typed getter: no boxing per poll.
    private PropertyWatch? propertyValue;

    public override string getSummary() => "attend qu'une propriété d'un composant change";

    /// <summary>Finds the property once; a missing target or property is one error here, and the module then waits for ever.</summary>
    public override void build()
    {
        base.build();
        propertyValue = PropertyWatch.Find(this, componentTarget, propertyName);
    }

    public override void launch()
    {
        base.launch();
        if (propertyValue is not null && componentTarget != null) propertyValue.Remember();
    }

    public override bool check() => propertyValue is not null && componentTarget != null && propertyValue.Changed();
}
