using System;

namespace Vextrane.Game;

/// <summary>Marks a component class the designers should replace; the authoring tool shows the message.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public class ObsoleteComponentAttribute : Attribute
{
    public string obsoleteMessage;

    public ObsoleteComponentAttribute(string obsoleteMessage = "Ce Component est tout pourri. Check avec un programmeur pour connaitre le nom du nouveau Component qui fait la même chose mais en beaucoup plus mieux.")
        => this.obsoleteMessage = obsoleteMessage;
}
