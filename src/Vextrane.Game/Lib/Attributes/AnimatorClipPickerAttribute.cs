namespace Vextrane.Game;

/// <summary>Picks a clip of the animator held by the named member.</summary>
public class AnimatorClipPickerAttribute : PropertyAttribute
{
    public string animatorMemberName = "animator";
}
