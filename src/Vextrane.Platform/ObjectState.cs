namespace Vextrane.Platform;

/// <summary>Lifecycle of an engine object; explicit so "use after destroy" can be checked and tested.</summary>
public enum ObjectState
{
    Alive,
    /// <summary>Destroy was asked; the object goes at the end of the frame and still works until then.</summary>
    Destroying,
    Destroyed,
}
