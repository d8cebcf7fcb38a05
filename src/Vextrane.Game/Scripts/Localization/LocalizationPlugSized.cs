using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A localized text whose font size is fitted into a box: the largest whole size at which neither
/// side exceeds the sprite's box grown by <see cref="sizeModif"/>. The text mesh's world line height
/// is its font size × <see cref="characterSize"/> × 0.1, and glyphs are measured with the font's own
/// metrics, so the window and a headless run fit alike.
/// </summary>
public class LocalizationPlugSized : LocalizationPlug
{
    /// <summary>Font sizes the fitting stays within: an empty text never reaches a box, a tiny box is never reached.</summary>
    public const int MIN_FONT_SIZE = 1;
    public const int MAX_FONT_SIZE = 500;

    private const float offset = -0.032355f;

    /// <summary>Moves the text (x, y) and widens the box (width, height).</summary>
    public Rect sizeModif;

    /// <summary>The box; none: a 0 by 0 box at the origin.</summary>
    public SpriteRenderer? spriteBounds;

    public bool alignBottom;

    /// <summary>World size of one font-size step, in tenths.</summary>
    public float characterSize = 1f;

    /// <summary>Line pitch in units of 1.1 × the font size; the default matches the window, which puts lines 1.2 × the size apart.</summary>
    public float lineSpacing = 1.2f / 1.1f;

    /// <summary>The whole font size the text mesh is at.</summary>
    public int fontSize(TextRenderer mesh)
        => Math.Clamp((int)MathF.Round(mesh.FontSize / (characterSize * 0.1f)), MIN_FONT_SIZE, MAX_FONT_SIZE);

    public void setFontSize(TextRenderer mesh, int size) => mesh.FontSize = size * characterSize * 0.1f;

    public override void onNewLangContent(string langContent)
    {
        base.onNewLangContent(langContent);
        resise();
    }

    public void resise()
    {
        if (txt_mesh == null) return;
        var box = spriteBounds == null ? Vector2.Zero : new Vector2(spriteBounds.Bounds.Extents.X * 2f, spriteBounds.Bounds.Extents.Y * 2f);
        float width = box.X + sizeModif.Width, height = box.Y + sizeModif.Height;
        int size = fontSize(txt_mesh);
        setFontSize(txt_mesh, size);
        var r = GetWidth(txt_mesh);
        while (r.Width < width && r.Height < height && size < MAX_FONT_SIZE)
        {
            setFontSize(txt_mesh, ++size);
            r = GetWidth(txt_mesh);
        }
        while ((r.Width > width || r.Height > height) && size > MIN_FONT_SIZE)
        {
            setFontSize(txt_mesh, --size);
            r = GetWidth(txt_mesh);
        }
        if (r.Width > width || r.Height > height)
            EngineLog.Warning(Name + ": its text does not fit its box even at font size " + MIN_FONT_SIZE, this);
        var at = new Vector3(sizeModif.X - r.X, sizeModif.Y - r.Y, 0f);
        txt_mesh.Transform.Position = spriteBounds == null ? at : spriteBounds.Transform.Position + at;
    }

    /// <summary>Authoring: the first sized text under this object's parent (the parent included) gives its <see cref="sizeModif"/> to the others, which are fitted again.</summary>
    public void copyFirstSize()
    {
        var top = Transform.Parent != null ? Transform.Parent.GameObject : GameObject;
        var all = top.GetComponentsInChildren<LocalizationPlugSized>(true);
        if (all.Length == 0)
        {
            EngineLog.Info("no local plug sized ?", this);
            return;
        }
        for (int i = 1; i < all.Length; i++)
        {
            all[i].sizeModif = all[0].sizeModif;
            all[i].resise();
        }
    }

    /// <summary>The text's box in world units: y is the centre's height above the mesh's anchor.</summary>
    public Rect GetWidth(TextRenderer mesh)
    {
        float cs = characterSize;
        int fs = fontSize(mesh);
        var font = mesh.Font;
        var text = mesh.Text;
        float high = 0, low = 0, widest = 0, first = 0, last = 0;
        int lines = 0, start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float advance = 0, lineLow = 0, lineHigh = 0;
            for (int i = start; i < end; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(text[i], text[++i]);
                // Characters without glyph information are skipped.
                if (font == null || !font.TryGetGlyph(codepoint, fs, out var glyph)) continue;
                advance += glyph.Advance;
                lineLow = MathF.Min(lineLow, glyph.Bottom);
                lineHigh = MathF.Max(lineHigh, glyph.Top);
            }
            high = MathF.Max(high, lineHigh);
            low = MathF.Min(low, lineLow);
            widest = MathF.Max(widest, advance);
            float h = cs * MathF.Abs(high - low) * 0.1f;
            if (lines == 0) first = h;
            last = h;
            lines++;
            start = end + 1;
        }
        var scale = mesh.Transform.LossyScale;
        float y = 0.5f * (high + low) * cs * 0.1f + cs * fs * offset;
        float height = (lineSpacing * cs * fs * 0.11f * (lines - 1) + 0.5f * first + 0.5f * last) * scale.Y;
        return new Rect(0f, y, widest * cs * 0.1f * scale.X, height);
    }
}
