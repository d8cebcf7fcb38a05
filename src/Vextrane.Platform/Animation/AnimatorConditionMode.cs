namespace Vextrane.Platform;

/// <summary>How a transition condition tests its parameter. Numbered as in the familiar engine.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If = 1,
    /// <summary>A bool or trigger is not set.</summary>
    IfNot = 2,
    /// <summary>A float or int is above the threshold.</summary>
    Greater = 3,
    /// <summary>A float or int is below the threshold.</summary>
    Less = 4,
    /// <summary>An int equals the threshold.</summary>
    Equals = 6,
    /// <summary>An int differs from the threshold.</summary>
    NotEqual = 7,
}
