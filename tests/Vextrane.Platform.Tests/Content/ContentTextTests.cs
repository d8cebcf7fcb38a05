/*
 * Pins down how raw bytes become text and how bytes that are not text are located. The same bytes
 * go through a file on disk, an in-memory source and a TextAsset, which must agree on the decoded
 * text. The ContentText helpers are tested directly on byte arrays, without an engine.
 */
using System;
using System.IO;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Platform.Tests.Content;

public sealed class ContentTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets a folder of its own, made in the
    /// constructor and removed in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vextrane-text-" + Guid.NewGuid().ToString("N"));

    public ContentTextTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, byte[], string> Files => new()
    {
        { "plain UTF-8", "name: é\n"u8.ToArray(), "name: é\n" },
        { "a byte-order mark is dropped", "\uFEFFname: x"u8.ToArray(), "name: x" },
        { "only the first mark is dropped", "\uFEFF\uFEFFx"u8.ToArray(), "\uFEFFx" },
        { "a mark alone is an empty text", "\uFEFF"u8.ToArray(), "" },
        { "a byte that is not UTF-8 reads as U+FFFD", [(byte)'k', 0x85, (byte)'v'], "k\uFFFDv" },
        { "a cut-off sequence at the end reads as U+FFFD", [(byte)'a', 0xC3], "a\uFFFD" },
        { "a cut-off mark is not a mark", [0xEF, 0xBB], "\uFFFD" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void FileAndMemoryContentAndTextAssetsReadTheSameBytesAlike(string why, byte[] bytes, string text)
    {
        File.WriteAllBytes(Path.Combine(_folder, "f.txt"), bytes);
        var onDisk = new FileContentSource(_folder);
        var inMemory = new MemoryContentSource().Add("f.txt", bytes);

        // The row's description is the failure message here, so a failing case names the rule it
        // breaks.
        Assert.True(text == onDisk.ReadText("f.txt"), why);
        Assert.Equal(text, inMemory.ReadText("f.txt"));
        Assert.Equal(text, new TextAsset(bytes).Text);
        // Only the text drops the byte-order mark; ReadBytes must return the mark and any
        // malformed bytes unchanged.
        Assert.Equal(bytes, inMemory.ReadBytes("f.txt"));
        Assert.Equal(bytes, onDisk.ReadBytes("f.txt"));
    }

    /// <summary>
    /// Offset -1 with an empty description means that all bytes are text. C2 85 is well-formed
    /// UTF-8 for U+0085, so it counts as a control character, while a lone 85 is invalid. A cut-off
    /// sequence is reported at its first byte: 61 E2 82 gives 1.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x61, 0x09, 0x0D, 0x0A, 0xC3, 0xA9 }, -1, "")]
    [InlineData(new byte[] { 0x61, 0x0A, 0x00 }, 2, "a NUL byte")]
    [InlineData(new byte[] { 0x61, 0x0A, 0x0A, 0x62, 0x85 }, 4, "a byte that is not UTF-8")]
    [InlineData(new byte[] { 0x61, 0x1B }, 1, "the control character U+001B")]
    [InlineData(new byte[] { 0x61, 0xC2, 0x85 }, 1, "the control character U+0085")]
    [InlineData(new byte[] { 0x61, 0xE2, 0x82 }, 1, "a byte that is not UTF-8")]
    public void FirstNonTextFindsTheFirstByteThatIsNotText(byte[] bytes, int offset, string what)
    {
        Assert.Equal((offset, what), (ContentText.FirstNonText(bytes, out string found), found));
        Assert.Equal(what == "a byte that is not UTF-8" ? offset : -1, ContentText.FirstInvalidUtf8(bytes));
    }

    [Fact]
    public void LineOfCountsLineFeedsBeforeTheByte()
    {
        byte[] bytes = "a\nb\r\nc"u8.ToArray();
        Assert.Equal([1, 1, 2, 2, 2, 3], [ContentText.LineOf(bytes, 0), ContentText.LineOf(bytes, 1), ContentText.LineOf(bytes, 2),
            ContentText.LineOf(bytes, 3), ContentText.LineOf(bytes, 4), ContentText.LineOf(bytes, 5)]);
    }
}
