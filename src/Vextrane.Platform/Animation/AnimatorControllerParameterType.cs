namespace Vextrane.Platform;

/// <summary>The kind of an animator parameter. Numbered as in the familiar engine so files stay readable when kinds are added.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    /// <summary>A bool that the transition taking it sets back to false.</summary>
    Trigger = 9,
}
