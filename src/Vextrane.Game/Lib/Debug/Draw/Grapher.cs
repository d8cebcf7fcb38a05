using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A marker component with no behaviour of its own.</summary>
public class Grapher : Behaviour
{
}
