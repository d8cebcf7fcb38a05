namespace Vextrane.Platform.Tests.Core;

/// <summary>A second component with a method of the same name as <see cref="CallReceiver"/>'s.</summary>
public sealed class OtherReceiver : Behaviour
{
    public void Ping() => CallReceiver.heard.Add(Name + " other ping");
}
