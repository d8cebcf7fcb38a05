namespace Vextrane.Platform.Serialization;

/// <summary>Up to three keys of a mapping that its reader takes itself, so they are not bound as fields.</summary>
internal readonly struct ReservedKeys(string? first, string? second = null, string? third = null)
{
    public bool Contains(string key) => key == first || key == second || key == third;

    /// <summary>These keys and one more; a set holds three at most.</summary>
    public ReservedKeys With(string key)
        => first is null ? new(key) : second is null ? new(first, key) : new(first, second, third ?? key);
}
