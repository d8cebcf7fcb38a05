using System;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

/// <summary>Holds range checks and a drawn integer the way a condition or a module would, so scene files can set them.</summary>
public class RangeCheckHolder : Behaviour
{
    public EngineRangeCheck[] checks = Array.Empty<EngineRangeCheck>();

    public MinMaxInt count = new(0, 1, true);
}
