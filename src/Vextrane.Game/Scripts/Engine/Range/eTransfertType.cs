namespace Vextrane.Game;

/// <summary>How a shown value or position moves toward its target; each user carries its own step for the types it supports.</summary>
public enum eTransfertType
{
    Instant = 0,
    Lerp = 1,
    MoveToward = 2,
    Accelerate = 3,
    Curve = 4,
}
