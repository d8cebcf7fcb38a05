using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>The writing benchmark's baseline: seven letters of a text a frame into a text renderer, over again at the end.</summary>
public sealed class HandWrittenBubbleWriter : Behaviour
{
    public TextRenderer? mesh;
    public string text = "";
    private int _at;

    protected internal override void Update()
    {
        if (mesh == null) return;
        if (_at >= text.Length)
        {
            mesh.Clear();
            _at = 0;
        }
        for (int i = 0; i < 7 && _at < text.Length; i++) mesh.Append(text[_at++]);
    }
}
