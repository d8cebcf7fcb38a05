using System.Numerics;

namespace Vextrane.Platform;

/// <summary>One finger on the screen this frame; positions in pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
