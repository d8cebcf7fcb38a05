/*
 * Supplies the enum values that generated bench scenes write by name.
 */
namespace Vextrane.Bench;

public enum BenchKind
{
    /// <summary>
    /// Scene generators cast an index % 3, so values must run 0 to 2.
    /// </summary>
    Small,
    Medium,
    Large,
}
