namespace Vextrane.Game;

/// <summary>
/// A prop: the unit of the designers' scripting, an engine object whose "state-" children are its
/// states. Only the type for now: name pickers already look for the prop above an object.
/// </summary>
public class PropBase : EngineObject
{
}
