using System.Text;

namespace Vextrane.Platform;

/// <summary>A text or binary file from Resources/ (.txt, .json, .csv, .xml, .bytes, .md).</summary>
public sealed class TextAsset : Object
{
    private string? _text;

    public TextAsset(byte[] bytes) => Bytes = bytes;

    public TextAsset(string text)
    {
        _text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>The file's bytes as they are on disk.</summary>
    public byte[] Bytes { get; }

    /// <summary>The file read as UTF-8 (a byte-order mark is dropped).</summary>
    public string Text => _text ??= ContentText.Decode(Bytes);

    public override string ToString() => Text;
}
