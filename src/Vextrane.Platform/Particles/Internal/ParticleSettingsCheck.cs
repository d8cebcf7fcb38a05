using System;
using System.Globalization;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The check a particle system's settings get as its file is read, and the first time it goes live:
/// values a scene can write but the setters never make (no particles allowed, or so many the pool
/// cannot be had, negative counts, a radius below 0). Each is one error line naming the object and the
/// setting, at the setting's line when read from a file, and the setting takes its default.
/// </summary>
internal readonly struct ParticleSettingsCheck
{
    private readonly GameObject _where;
    private readonly ContentFile? _file;
    private readonly MappingNode? _map;

    private ParticleSettingsCheck(GameObject where, ContentFile? file, MappingNode? map)
    {
        _where = where;
        _file = file;
        _map = map;
    }

    /// <summary>Checks every module; <paramref name="file"/> and the component's <paramref name="map"/> when it was just read from one.</summary>
    public static void Run(ParticleSystem system, ContentFile? file = null, MappingNode? map = null)
    {
        var check = new ParticleSettingsCheck(system.GameObject, file, map);
        system.Main.Check(in check);
        system.Emission.Check(in check);
        system.Shape.Check(in check);
    }

    /// <summary>Logs the bad value of <paramref name="setting"/> ("emission.bursts[0].count") and returns the default to keep.</summary>
    public T Refuse<T>(string setting, string rule, float got, T kept) => Refuse(setting, rule, got.ToString(CultureInfo.InvariantCulture), kept);

    public T Refuse<T>(string setting, string rule, int got, T kept) => Refuse(setting, rule, got.ToString(CultureInfo.InvariantCulture), kept);

    private T Refuse<T>(string setting, string rule, string got, T kept)
    {
        string message = $"particle system \"{ContentFile.DescribeObject(_where)}\": {setting} must be {rule}, got {got}; it takes its default, {Convert.ToString(kept, CultureInfo.InvariantCulture)}";
        if (_file is not null && _map is not null) _file.Error(NodeAt(_map, setting), message);
        else EngineLog.Error(message, _where);
        return kept;
    }

    // The node a setting path names in the component's mapping, as deep as the file wrote it.
    private static ContentNode NodeAt(MappingNode map, string setting)
    {
        ContentNode node = map;
        foreach (var part in setting.Split('.'))
        {
            int bracket = part.IndexOf('[');
            string key = bracket < 0 ? part : part[..bracket];
            if (node is not MappingNode m || !m.TryGetValue(key, out var value)) return node;
            node = value;
            if (bracket < 0) continue;
            int index = int.Parse(part.AsSpan(bracket + 1, part.Length - bracket - 2), CultureInfo.InvariantCulture);
            if (node is not SequenceNode list || index >= list.Count) return node;
            node = list.Children[index];
        }
        return node;
    }

    /// <summary>True when some value the curve can give is below 0 (its constants, or its curves' keys).</summary>
    public static bool CanBeNegative(in MinMaxCurve curve, out float lowest)
    {
        lowest = curve.Mode switch
        {
            ParticleSystemCurveMode.TwoConstants => Math.Min(curve.ConstantMin, curve.ConstantMax),
            ParticleSystemCurveMode.Constant => curve.Constant,
            _ => Math.Min(LowestKey(curve.CurveMin), LowestKey(curve.CurveMax)) * curve.CurveMultiplier,
        };
        return lowest < 0f;
    }

    private static float LowestKey(AnimationCurve? curve)
    {
        if (curve is null) return 0f;
        float lowest = float.MaxValue;
        for (int i = 0; i < curve.Length; i++) lowest = Math.Min(lowest, curve[i].Value);
        return curve.Length == 0 ? 0f : lowest;
    }
}
