namespace Vextrane.Game;

/// <summary>When a state behaviour acts: as its state is entered, or as it is left.</summary>
public enum WhenTringger
{
    OnBegin = 0,
    OnEnd = 1,
}
