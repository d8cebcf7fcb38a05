using Vextrane.Game.Interfaces;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The game's scripted component: carries the debug text shown by the overlays.</summary>
public class BaseObject : Behaviour, IDebugSelection
{
    protected string info = "";

    public virtual string toStringDebug() => toString();

    public virtual string toString()
    {
        info = "";
        return "";
    }
}
