using System.Numerics;

namespace Vextrane.Game;

/// <summary>Turns its object with a dial: a whole turn clockwise over the dial's progress 0..1, so its notches read as the face's marks.</summary>
public class TasteDialPointer : EngineObject
{
    public InteractorTreadmill? mill;

    public override void updateEngine()
    {
        base.updateEngine();
        if (mill == null) return;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -360f * mill.getProgress());
    }
}
