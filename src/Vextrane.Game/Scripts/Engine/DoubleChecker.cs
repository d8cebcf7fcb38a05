using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Removes its object at creation when a prop of the same name already stands on another object.</summary>
public class DoubleChecker : ResourceValidator
{
    // Replaces the engine object's creation hook on purpose: no precheck runs.
    protected override void Awake()
    {
        string name = Name;
        foreach (var prop in PropBase.getProps())
        {
            // The directory keeps destroyed props; they stand nowhere any more.
            if (prop == null) continue;
            if (prop.Name != name || prop.GameObject == GameObject) continue;
            EngineLog.Info("removing '" + name + "', one with same name is already in scene");
            EngineLog.Info("  --> " + prop.Name, prop.GameObject);
            Object.DestroyImmediate(GameObject);
            return;
        }
    }
}
