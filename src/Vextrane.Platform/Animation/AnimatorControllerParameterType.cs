namespace Vextrane.Platform;

/// <summary>The kind of an animator parameter. Numbered as in the familiar engine so files stay readable when kinds are added.</summary>
public enum AnimatorControllerParameterType
{
    Int = 3,
}
