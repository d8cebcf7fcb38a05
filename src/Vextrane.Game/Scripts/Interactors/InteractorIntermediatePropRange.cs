using System;

namespace Vextrane.Game;

/// <summary>A range that modules set; touches take and release fingers but move nothing.</summary>
public class InteractorIntermediatePropRange : InteractorBase
{
    public void SetProgress(float value) => setProgress(Math.Clamp(value, 0f, 1f), false);
}
