namespace Vextrane.Platform;

/// <summary>A named parameter of an audio event: values set on an instance are clamped to [Min, Max].</summary>
public sealed record EventParameter(string Name, float Min, float Max, float Default);
