using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Draws a curve inside a fixed rectangle, in a colour.</summary>
public class AnimationCurveClampAttribute : PropertyAttribute
{
    public Rect ranges = new(0f, 0f, 1f, 1f);

    public Color color = new(0f, 1f, 1f, 1f);
}
