/*
 * Turns a platform colour into Raylib's by passing its four 8-bit channels unscaled, alpha last.
 */
using RlColor = Raylib_cs.Color;

namespace Vextrane.Platform.Raylib.Internal;

internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
