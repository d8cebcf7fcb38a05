namespace Vextrane.Platform;

/// <summary>What a click calls: the scene file's calls, in order, then the listeners added in code (<see cref="PersistentEvent"/>).</summary>
public sealed class ButtonClickedEvent : PersistentEvent
{
    protected override string Label => "button";
}
