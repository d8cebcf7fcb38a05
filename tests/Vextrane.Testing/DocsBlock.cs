namespace Vextrane.Testing;

/// <summary>One fenced YAML block of a docs page: the page, the line of its opening fence, its text.</summary>
public sealed record DocsBlock(string Page, int Line, string Text)
{
    /// <summary>The block's first line, where a marker or a fragment label stands.</summary>
    public string FirstLine => Text.Split('\n', 2)[0];

    public override string ToString() => $"docs/{Page}:{Line}";
}
