namespace Vextrane.Game;

/// <summary>A range named in a scene file, found by the prop layer's lookup from the controller that lists it.</summary>
public class RangeName
{
    public string name = "";
}
