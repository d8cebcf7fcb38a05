using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, runs the designer-bound calls of <see cref="method"/> once, in their listed order.</summary>
public class PropCallMethod : PropModule
{
    public PersistentEvent method = new();

    public override string getSummary() => "appelle les méthodes données, une fois";

    public override void launch()
    {
        method.Invoke(this);
        base.launch();
    }
}
