namespace Vextrane.Platform.Serialization;

/// <summary>A scalar's text; quoted ones are never null, whatever they say.</summary>
internal sealed class ScalarNode(string value, bool quoted, bool tagged, long line)
    : ContentNode(line, (byte)((quoted ? QuotedFlag : 0) | (tagged ? TaggedFlag : 0)))
{
    private const int QuotedFlag = 1;
    private const int TaggedFlag = 2;

    public string Value { get; } = value;

    /// <summary>Written in single or double quotes.</summary>
    public bool Quoted => (ScalarFlags & QuotedFlag) != 0;

    /// <summary>Carries an explicit tag: such a key is not the plain key of the same text.</summary>
    public bool Tagged => (ScalarFlags & TaggedFlag) != 0;
}
