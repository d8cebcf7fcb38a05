using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.Debug;

/// <summary>A plain scene component to log with as context.</summary>
public class Probe : Behaviour
{
}
