namespace Vextrane.Game;

/// <summary>Shows the field as a label, selectable or not.</summary>
public class LabelAttribute : PropertyAttribute
{
    public bool selectable;

    public LabelAttribute(bool selectable = false) => this.selectable = selectable;
}
