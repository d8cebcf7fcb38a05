namespace Vextrane.Game;

/// <summary>The turning direction a rotation interactor accepts; counter-clockwise on screen is the positive angle.</summary>
public enum eRotationDirection
{
    None = 0,
    Clockwise = 1,
    CounterClockwise = 2,
}
