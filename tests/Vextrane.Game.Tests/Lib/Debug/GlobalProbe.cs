using Vextrane.Platform;

/// <summary>A component of a class without namespace, for filter keys.</summary>
public class GlobalProbe : Behaviour
{
}
