using Vextrane.Platform;

namespace Vextrane.Game;

#pragma warning disable CS8981 // the designers' name, written in the scene files
/// <summary>A text mesh's styling, applied by <see cref="PropDialogue.applyTextMeshParam"/>.</summary>
public class textMeshParameters
#pragma warning restore CS8981
{
    /// <summary>World units of line height per unit of <see cref="fontSize"/>, before the scale.</summary>
    public const float worldUnitsPerFontSize = 0.1f;

    public float scale = 0.1f;
    public int fontSize = 32;
    public Color textColor = new(0f, 0f, 0f, 1f);
    public int orderInLayer = 1000;
    public Font? font;
}
