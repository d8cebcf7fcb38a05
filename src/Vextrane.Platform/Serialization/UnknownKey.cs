namespace Vextrane.Platform.Serialization;

/// <summary>
/// The one wording of every reader for a key its place does not take: the key as written, then the
/// keys that place allows, so a misspelling shows its fix in the same line.
/// </summary>
internal static class UnknownKey
{
    /// <param name="allowed">The keys of that place, comma-separated, in the order a file usually writes them.</param>
    public static string Message(ContentNode keyNode, string allowed) => $"unknown key {ValueReader.Describe(keyNode)} (allowed: {allowed})";
}
