/*
 * Builds gradients, min-max curves and min-max gradients from content nodes. Read hands over nodes
 * of those field types, and the methods here go back to Read, ReadCurve and Floats for the
 * numbers, colours and curves inside them. The two min-max forms pass through TryMode first, which
 * finds the mode and checks the keys against that mode's row before a value is built. A wrong
 * shape, a stray key or a wrong min-max mode fails the whole value, while a wrong inner value is
 * logged and then skipped or replaced by a fallback.
 */
using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Serialization;

/// <summary>The gradient and min-max value forms of docs/content-format.md ("Curves, gradients and min-max values").</summary>
internal sealed partial class ValueReader
{
    /// <summary>
    /// Must stay in step with the switch in ReadMinMaxCurve: a key read there but not listed here
    /// is refused as stray, and one listed here but not read there is accepted and has no effect.
    /// The same key can differ in kind by mode: "min" is a number for TwoConstants and a curve for
    /// TwoCurves.
    /// </summary>
    private static readonly Dictionary<ParticleSystemCurveMode, string[]> CurveKeys = new()
    {
        [ParticleSystemCurveMode.Constant] = new[] { "mode", "constant" },
        [ParticleSystemCurveMode.TwoConstants] = new[] { "mode", "min", "max" },
        [ParticleSystemCurveMode.Curve] = new[] { "mode", "curve", "multiplier" },
        [ParticleSystemCurveMode.TwoCurves] = new[] { "mode", "min", "max", "multiplier" },
    };

    /// <summary>
    /// Pairs with the switch in ReadMinMaxGradient in the same way. "min" and "max" are colours for
    /// TwoColors and gradients for TwoGradients.
    /// </summary>
    private static readonly Dictionary<ParticleSystemGradientMode, string[]> GradientKeys = new()
    {
        [ParticleSystemGradientMode.Color] = new[] { "mode", "color" },
        [ParticleSystemGradientMode.TwoColors] = new[] { "mode", "min", "max" },
        [ParticleSystemGradientMode.Gradient] = new[] { "mode", "gradient" },
        [ParticleSystemGradientMode.TwoGradients] = new[] { "mode", "min", "max" },
        [ParticleSystemGradientMode.RandomColor] = new[] { "mode", "gradient" },
    };

    /// <summary>
    /// One fixed set, since the "mode" of a gradient is its blend mode and does not decide which
    /// other keys may stand beside it.
    /// </summary>
    private static readonly string[] GradientFields = { "colors", "alphas", "mode" };

    /// <summary>A gradient: <c>{ colors: [[time, colour], ...], alphas: [[time, alpha], ...], mode: Blend }</c>, every key optional.</summary>
    private ReadResult ReadGradient(ContentNode node, ContentSite site, out object? value)
    {
        value = null;
        if (node is not MappingNode map) return Wrong(node, site, "a gradient { colors: [[time, colour], ...], alphas: [[time, alpha], ...] }");
        // A stray key fails the gradient as a whole, before anything is built, unlike a bad entry
        // inside the lists below.
        if (!KnownKeys(map, GradientFields, site, "a gradient")) return ReadResult.Error;
        var gradient = new Gradient();
        // A wrong mode is logged by Read and the new gradient keeps its own default; the colours
        // and alphas are still read.
        if (Child(map, "mode") is { } modeNode && Read(modeNode, typeof(GradientMode), null, null, site.Member("mode"), LateSlot.None, out var mode) == ReadResult.Set)
            gradient.Mode = (GradientMode)mode!;
        if (Child(map, "colors") is { } colorsNode)
        {
            var keys = GradientKeyList<GradientColorKey>(colorsNode, site.Member("colors"), "a colour key [time, colour]", item =>
            {
                if (item is not SequenceNode { Count: 2 } pair || !TimeOf(pair, out float time)) return null;
                // Read logs a wrong colour itself but says nothing for a null one. Returning null
                // in both cases makes GradientKeyList report the whole item and leave it out.
                if (Read(pair.Children[1], typeof(Color), null, null, site.Member("colors"), LateSlot.None, out var c) != ReadResult.Set) return null;
                return new GradientColorKey((Color)c!, time);
            });
            // Null means the node was no list, so the default keys stay. An empty list is not null
            // and assigns an empty array.
            if (keys is not null) gradient.ColorKeys = keys.ToArray();
        }
        if (Child(map, "alphas") is { } alphasNode)
        {
            // The file writes time first and the constructor takes alpha first, hence the swap:
            // [0.5, 1] gives f.X = 0.5 and f.Y = 1, an alpha of 1 at time 0.5.
            var keys = GradientKeyList<GradientAlphaKey>(alphasNode, site.Member("alphas"), "an alpha key [time, alpha]", item =>
                Floats(item, 2, 2, out var f, out _) ? new GradientAlphaKey(f.Y, f.X) : (GradientAlphaKey?)null);
            if (keys is not null) gradient.AlphaKeys = keys.ToArray();
        }
        value = gradient;
        return ReadResult.Set;
    }

    /// <summary>A min-max curve: a number (constant), or a mapping with a <c>mode</c> and that mode's keys.</summary>
    private ReadResult ReadMinMaxCurve(ContentNode node, ContentSite site, out object? value)
    {
        value = null;
        if (node is ScalarNode)
        {
            // A plain number goes through the float reader, so an infinite one is judged by the
            // attribute of the field that holds the curve.
            if (Read(node, typeof(float), null, null, site, LateSlot.None, out var constant) != ReadResult.Set) return ReadResult.Error;
            value = new MinMaxCurve((float)constant!);
            return ReadResult.Set;
        }
        if (!TryMode(node, site, "a number or { mode: Constant | TwoConstants | Curve | TwoCurves, ... }", CurveKeys, out ParticleSystemCurveMode mode, out var map))
            return ReadResult.Error;
        // A missing or null key gives the fallback silently and a wrong one gives it after an
        // error, so the curve is still built: { mode: TwoConstants, max: 5 } becomes min 0 and max
        // 5.
        float Number(string key, float fallback)
            => Child(map, key) is { } n && Read(n, typeof(float), null, null, site.Member(key), LateSlot.None, out var f) == ReadResult.Set ? (float)f! : fallback;
        AnimationCurve Curve(string key)
            => Child(map, key) is { } n && ReadCurve(n, site.Member(key), out var c) == ReadResult.Set ? (AnimationCurve)c! : new AnimationCurve();
        // The multiplier falls back to 1, not 0, so that a curve written without one keeps its
        // height. The last arm serves Constant.
        value = mode switch
        {
            ParticleSystemCurveMode.TwoConstants => new MinMaxCurve(Number("min", 0f), Number("max", 0f)),
            ParticleSystemCurveMode.Curve => new MinMaxCurve(Number("multiplier", 1f), Curve("curve")),
            ParticleSystemCurveMode.TwoCurves => new MinMaxCurve(Number("multiplier", 1f), Curve("min"), Curve("max")),
            _ => new MinMaxCurve(Number("constant", 0f)),
        };
        return ReadResult.Set;
    }

    /// <summary>A min-max gradient: a colour (one colour), or a mapping with a <c>mode</c> and that mode's keys.</summary>
    private ReadResult ReadMinMaxGradient(ContentNode node, ContentSite site, out object? value)
    {
        value = null;
        // Tests for "not a mapping" rather than for a scalar, because a colour may also be written
        // as a list [r, g, b, a].
        if (node is not MappingNode)
        {
            if (Read(node, typeof(Color), null, null, site, LateSlot.None, out var color) != ReadResult.Set) return ReadResult.Error;
            value = new MinMaxGradient((Color)color!);
            return ReadResult.Set;
        }
        if (!TryMode(node, site, "a colour or { mode: Color | TwoColors | Gradient | TwoGradients | RandomColor, ... }", GradientKeys, out ParticleSystemGradientMode mode, out var map))
            return ReadResult.Error;
        Color ColorAt(string key)
            => Child(map, key) is { } n && Read(n, typeof(Color), null, null, site.Member(key), LateSlot.None, out var c) == ReadResult.Set ? (Color)c! : Color.White;
        Gradient GradientAt(string key)
            => Child(map, key) is { } n && ReadGradient(n, site.Member(key), out var g) == ReadResult.Set ? (Gradient)g! : new Gradient();
        // RandomColor is built by the same constructor call as Gradient, so Mode has to be set
        // afterwards to tell the two apart.
        value = mode switch
        {
            ParticleSystemGradientMode.TwoColors => new MinMaxGradient(ColorAt("min"), ColorAt("max")),
            ParticleSystemGradientMode.Gradient => new MinMaxGradient(GradientAt("gradient")),
            ParticleSystemGradientMode.TwoGradients => new MinMaxGradient(GradientAt("min"), GradientAt("max")),
            ParticleSystemGradientMode.RandomColor => new MinMaxGradient(GradientAt("gradient")) { Mode = ParticleSystemGradientMode.RandomColor },
            _ => new MinMaxGradient(ColorAt("color")),
        };
        return ReadResult.Set;
    }

    /// <summary>
    /// Finds the mode of a min-max mapping and checks the other keys against it. On false the error
    /// is already logged and the caller just returns Error.
    /// </summary>
    private bool TryMode<TMode>(ContentNode node, ContentSite site, string expected, Dictionary<TMode, string[]> keysOf, out TMode mode, out MappingNode map)
        where TMode : struct, Enum
    {
        mode = default;
        // The out parameter needs a value on failure too, so a node of another kind gets an empty
        // mapping that callers do not look at.
        map = node as MappingNode ?? new MappingNode();
        if (node is not MappingNode || Child(map, "mode") is not { } modeNode)
        {
            Wrong(node, site, expected);
            return false;
        }
        if (Read(modeNode, typeof(TMode), null, null, site.Member("mode"), LateSlot.None, out var parsed) != ReadResult.Set) return false;
        mode = (TMode)parsed!;
        // The keys can be checked only once the mode is known: { mode: Constant, min: 1 } fails
        // here, since the Constant row holds just "mode" and "constant".
        return KnownKeys(map, keysOf[mode], site, $"a {mode} value");
    }

    /// <summary>False, after one error per stray key, when the mapping has a key outside <paramref name="allowed"/>.</summary>
    private bool KnownKeys(MappingNode map, string[] allowed, ContentSite site, string what)
    {
        bool ok = true;
        foreach (var (keyNode, _) in map.Children)
        {
            // A key that is no scalar becomes "", which is in none of the tables, so it is
            // reported like a misspelled one.
            string key = (keyNode as ScalarNode)?.Value ?? "";
            if (Array.IndexOf(allowed, key) >= 0) continue;
            Wrong(keyNode, site, $"one of the keys of {what} ({string.Join(", ", allowed)})");
            ok = false;
        }
        return ok;
    }

    /// <summary>The keys read from a list, each bad item reported and skipped; null when the node is no list.</summary>
    private List<TKey>? GradientKeyList<TKey>(ContentNode node, ContentSite site, string expected, Func<ContentNode, TKey?> read) where TKey : struct
    {
        if (node is not SequenceNode seq)
        {
            Wrong(node, site, $"a list of keys, each {expected}");
            return null;
        }
        var keys = new List<TKey>();
        foreach (var item in seq.Children)
        {
            if (read(item) is { } key) keys.Add(key);
            else Wrong(item, site, expected);
        }
        // The limit counts good keys, since bad items were left out above. Going over it is
        // logged, but the list is cut and still used.
        if (keys.Count > Gradient.MaxKeys)
        {
            Wrong(seq, site, $"at most {Gradient.MaxKeys} keys (the first {Gradient.MaxKeys} are kept)");
            keys.RemoveRange(Gradient.MaxKeys, keys.Count - Gradient.MaxKeys);
        }
        return keys;
    }

    /// <summary>
    /// Reads Children[0] without a count check; the caller has already matched a list of exactly
    /// two items.
    /// </summary>
    private static bool TimeOf(SequenceNode pair, out float time)
    {
        time = 0f;
        if (pair.Children[0] is not ScalarNode { Value: { } text } || !TryDouble(text, out double d) || !double.IsFinite(d)) return false;
        time = (float)d;
        return true;
    }

    /// <summary>
    /// Treats a key with a null value as absent, so "max: ~" takes the fallback without an error,
    /// just as Read skips a null field.
    /// </summary>
    private static ContentNode? Child(MappingNode map, string key)
        => map.TryGetValue(key, out var node) && !IsNull(node) ? node : null;
}
