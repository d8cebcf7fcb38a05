namespace Vextrane.Game;

/// <summary>Sets a range from a button's call: a value, or a flip between empty and full.</summary>
public class CallEngineRange : Vextrane.Platform.Behaviour
{
    public EngineRange? engineRange;

    /// <summary>Aims the range at <paramref name="val"/> (clamped to 0..1); it moves there at its own speed.</summary>
    public void setValue(float val)
    {
        if (engineRange != null) engineRange.setProgress(val);
    }

    /// <summary>Aims at 1 when the range is exactly empty, else at 0.</summary>
    public void toggleValue()
    {
        if (engineRange == null) return;
        engineRange.setProgress(engineRange.getProgress() == 0f ? 1f : 0f);
    }
}
