/*
 * Makes a sprite from a loaded texture and its optional settings file. The locals start at the
 * defaults, SidecarFile.Read calls the lambda once per key to overwrite them, and the sprite is
 * built afterwards from whatever they hold. A missing file never runs the lambda, so the defaults
 * stand.
 */
using System.Numerics;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// "Resources/&lt;path&gt;.sprite.yaml" beside a PNG: pixelsPerUnit, pivot [x, y], rect [x, y, w, h]
/// and border [left, bottom, right, top] of the sprite cut from it. Without it the sprite is the whole texture, pivot centre, 100 pixels per unit.
/// </summary>
internal static class SpriteSidecar
{
    public static Sprite Read(Engine engine, string sidecarPath, Texture2D texture, string name)
    {
        float ppu = 100f;
        var pivot = new Vector2(0.5f, 0.5f);
        // The default rectangle covers the full texture, and a rejected rect key leaves it in
        // place.
        var rect = new Rect(0, 0, texture.Width, texture.Height);
        var border = Vector4.Zero;
        SidecarFile.Read(engine, sidecarPath, "sprite", "the sprite uses the whole texture", "pixelsPerUnit, pivot, rect, border", (file, key, value) =>
        {
            switch (key)
            {
                case "pixelsPerUnit":
                    // NaN fails the d > 0 test and infinity the IsFinite test, so both are
                    // reported like any other bad value.
                    if (value is ScalarNode { Value: { } t } && ValueReader.TryDouble(t, out double d) && d > 0 && double.IsFinite(d)) ppu = (float)d;
                    else file.Error(value, $"pixelsPerUnit: expected a positive number, got {ValueReader.Describe(value)}");
                    // True means the key is known, even when its value was bad; false here would
                    // add a second, misleading unknown-key error.
                    return true;
                case "pivot":
                    if (ValueReader.Floats(value, 2, 2, out var p)) pivot = new Vector2(p[0], p[1]);
                    else file.Error(value, $"pivot: expected [x, y], got {ValueReader.Describe(value)}");
                    return true;
                case "rect":
                    if (ValueReader.Floats(value, 4, 4, out var r) && r[2] > 0 && r[3] > 0) rect = new Rect(r[0], r[1], r[2], r[3]);
                    else file.Error(value, $"rect: expected [x, y, width, height] with a positive size, got {ValueReader.Describe(value)}");
                    return true;
                case "border":
                    // Zero is accepted on each side, unlike the rect's width and height, which
                    // must be above it.
                    if (ValueReader.Floats(value, 4, 4, out var b) && b[0] >= 0 && b[1] >= 0 && b[2] >= 0 && b[3] >= 0)
                        border = new Vector4(b[0], b[1], b[2], b[3]);
                    else file.Error(value, $"border: expected [left, bottom, right, top] of at least 0, got {ValueReader.Describe(value)}");
                    return true;
                default:
                    return false;
            }
        });
        return new Sprite(texture, rect, pivot, ppu) { Name = name, Border = border };
    }
}
