using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Copies of one template prop at several placeholders, each copy taking its placeholder's name, parent and pose; the placeholders go at the end of the frame.</summary>
public class MachinePropCopies : MachineBuilder
{
    public PropBase? propRef;

    public Transform?[] copiesRef = Array.Empty<Transform?>();

    public override void generate()
    {
        if (propRef == null)
        {
            EngineLog.Error("MachinePropCopies on " + Name + ": no propRef to copy, nothing is built", this);
            return;
        }
        for (int i = 0; i < copiesRef.Length; i++)
        {
            var place = copiesRef[i];
            if (place == null) continue;
            var copy = Object.Instantiate(propRef.GameObject).Transform;
            copy.SetParent(place.Parent, false);
            copy.copyTransformPositionRotationScale(place);
            copy.GameObject.Name = place.Name;
            copiesRef[i] = null;
            Object.Destroy(place.GameObject);
        }
        copiesRef = Array.Empty<Transform?>();
    }
}
