namespace Vextrane.Game;

/// <summary>Ranges found by name, once, for the compare controllers.</summary>
internal static class RangeNames
{
    /// <summary>
    /// When there are names and no ranges set: position by position the range found under each name
    /// (an empty name or a miss leaves its position empty). Otherwise the ranges as they are.
    /// </summary>
    public static EngineRange?[] resolve(EngineRangeController owner, RangeName?[]? names, EngineRange?[]? ranges)
    {
        if (names is null || names.Length == 0 || (ranges is not null && ranges.Length > 0)) return ranges ?? System.Array.Empty<EngineRange?>();
        var found = new EngineRange?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // An empty name would match the first object below the prop: leave the position empty.
            var name = names[i]?.name;
            if (string.IsNullOrEmpty(name)) continue;
            found[i] = PropBase.getPropBaseComponent<EngineRange>(owner, name);
        }
        return found;
    }
}
