namespace Vextrane.Game;

/// <summary>Draws the field at a given depth.</summary>
public class ChangeGUIPriorityAttribute : PropertyAttribute
{
    public int depth;

    public ChangeGUIPriorityAttribute(int _depth) => depth = _depth;
}
