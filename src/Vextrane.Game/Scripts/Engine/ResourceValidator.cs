namespace Vextrane.Game;

/// <summary>The base of the components that check the resources of a scene when it comes in.</summary>
public class ResourceValidator : EngineObject
{
}
