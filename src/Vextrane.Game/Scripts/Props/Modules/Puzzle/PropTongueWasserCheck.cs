namespace Vextrane.Game;

/// <summary>Passes when the water lance points as the vertical control says, within a tolerance (or, inverted, while it does not).</summary>
public class PropTongueWasserCheck : PropModule
{
    public EngineRange? verticalControl;

    public EngineRange? wasserLanz;

    public float tolerance = 0.1f;

    public bool invert;

    public override string getSummary() => "Compare with vertical control to determine if wasserlanz orientation is correct.";

    public override bool check()
    {
        if (verticalControl == null || wasserLanz == null) return false;
        return isOrientationCorrect(verticalControl.getProgress(), wasserLanz.getProgress(), tolerance) != invert;
    }

    /// <summary>The lance w is right when |v - 1| - tolerance ≤ w ≤ |v - 1| + tolerance.</summary>
    public static bool isOrientationCorrect(float vertical, float lance, float tolerance)
    {
        float v = System.MathF.Abs(vertical - 1f);
        return v - tolerance <= lance && lance <= v + tolerance;
    }
}
