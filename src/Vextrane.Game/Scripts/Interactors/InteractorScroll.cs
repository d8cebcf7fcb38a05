using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Reports the held finger's horizontal movement of each frame, in signed pixels; the progress does not change.</summary>
public class InteractorScroll : InteractorBase
{
    [NonSerializedField] public Action<float>? onScroll;

    public override void update_finger()
    {
        base.update_finger();
        float dx = _finger!.deltaPosition.X;
        if (MathF.Abs(dx) > 0.1f) onScroll?.Invoke(dx);
    }
}
