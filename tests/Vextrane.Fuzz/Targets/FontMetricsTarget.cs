/*
 * Parses fuzzed bytes directly as a TrueType face, without Resources, and looks up glyphs in
 * whatever parses. A refused face is a valid outcome as long as it is logged under the file's
 * name.
 */
using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;
using Vextrane.Platform.Internal;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A font face's glyph metrics (character map, advances, glyph boxes), read the way text is measured.</summary>
public sealed class FontMetricsTarget : ByteTarget
{
    /// <summary>
    /// Covers ASCII, Cyrillic, Chinese and Korean, then 0x1F600 and 0x10FFFF, which do not fit in
    /// 16 bits, and zero.
    /// </summary>
    private static readonly int[] Probes = ['A', 'g', ' ', 0x0416, 0x4E2D, 0xD55C, 0x1F600, 0x10FFFF, 0];

    public override string Name => "font-metrics";
    public override string File => "Resources/fonts/fuzz-face.ttf";
    public override ErrorShape Errors => ErrorShape.File;
    protected override Encoding TokenEncoding => Encoding.Latin1;

    public override IReadOnlyList<byte[]> SeedFiles { get; } = [FuzzFiles.Shipped("Resources/fonts/NotoSans-Regular.ttf")];

    protected override IReadOnlyList<string> Tokens { get; } =
        ["\0\u0001\0\0", "true", "OTTO", "head", "hhea", "maxp", "hmtx", "loca", "glyf", "cmap", "\0\u0003\0\u0001", "\0\u0003\0\n", "\0\u0004", "\0\f", "\u00FF\u00FF", "\0\0\0\0"];

    public override void Read(TestGame game, byte[] input)
    {
        var face = TrueTypeFace.Read(input, out string? problem);
        if (face is null)
        {
            // The face reader hands back its problem instead of a finished line, and the runner
            // accepts only errors that start with the file and ": ".
            EngineLog.Error(File + ": " + problem);
            return;
        }
        foreach (int codepoint in Probes) face.TryGlyph(face.GlyphIndex(codepoint), out _, out _, out _);
    }
}
