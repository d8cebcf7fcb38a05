/*
 * Selects the axis SetSizeWithCurrentAnchors resizes; any value but Horizontal sets the height.
 */
namespace Vextrane.Platform;

public enum RectTransformAxis
{
    Horizontal = 0,
    Vertical = 1,
}
