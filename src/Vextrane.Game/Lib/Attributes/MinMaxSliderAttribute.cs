namespace Vextrane.Game;

/// <summary>Draws a range as a two-handled slider between bounds.</summary>
public class MinMaxSliderAttribute : PropertyAttribute
{
    public float min;

    public float max;

    public MinMaxSliderAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
