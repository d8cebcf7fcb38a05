namespace Vextrane.Platform;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the target with the camera's background colour.</summary>
    SolidColor,
    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,
}
