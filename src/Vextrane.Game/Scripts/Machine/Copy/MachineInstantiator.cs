using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Instances of a template at named places: each takes its entry's name, the place's parent, local position and world rotation (its own scale stays); the place goes at the end of the frame.</summary>
public partial class MachineInstantiator : MachineBuilder
{
    public GameObject? prefab;

    public InstantiatorInfo[] copyData = Array.Empty<InstantiatorInfo>();

    public override void generate()
    {
        if (prefab == null)
        {
            EngineLog.Error("MachineInstantiator on " + Name + ": no prefab to instantiate, nothing is built", this);
            return;
        }
        for (int i = 0; i < copyData.Length; i++)
        {
            var info = copyData[i];
            if (info == null || info.positionObject == null) continue;
            var place = info.positionObject;
            var copy = Object.Instantiate(prefab).Transform;
            copy.GameObject.Name = info.name;
            copy.SetParent(place.Parent, false);
            copy.LocalPosition = place.LocalPosition;
            copy.Rotation = place.Rotation;
            Object.Destroy(place.GameObject);
        }
    }
}
