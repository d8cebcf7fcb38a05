using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// A way of drawing a surface, known by name, with the properties it reads from a material. The
/// built-in shaders are the whole set: the window backend has a program for each (docs/platform.md).
/// </summary>
public sealed class Shader
{
    public const string MainTexture = "_MainTex";
    public const string MainColor = "_Color";
    public const string SecondaryColor = "_ColorSec";
    public const string FadeAmount = "_Fade";
    public const string FadeSoftness = "_Softness";
    public const string CenterPosition = "_CenterPosition";

    private static readonly Vector4 White = Vector4.One;

    /// <summary>What a sprite renderer draws with when it has no material: its texture times the sprite's colour and "_Color".</summary>
    public static readonly Shader SpritesDefault = new("Sprites/Default",
    [
        new(MainTexture, ShaderPropertyKind.Texture),
        new(MainColor, ShaderPropertyKind.Color, White),
    ]);

    /// <summary>The texture as it is: no tint from the material.</summary>
    public static readonly Shader UnlitTexture = new("Unlit/Texture",
    [
        new(MainTexture, ShaderPropertyKind.Texture),
    ]);

    /// <summary>
    /// A circle around the world point "_CenterPosition" closes as "_Fade" goes from 0 (everything
    /// shows the texture times "_Color") to 1 (everything shows "_ColorSec"); "_Softness" is the width
    /// of the circle's edge as a fraction of its largest radius.
    /// </summary>
    public static readonly Shader Fade = new("Vextrane/Fade",
    [
        new(MainTexture, ShaderPropertyKind.Texture),
        new(MainColor, ShaderPropertyKind.Color, White),
        new(SecondaryColor, ShaderPropertyKind.Color, Vector4.Zero),
        new(FadeAmount, ShaderPropertyKind.Float),
        new(FadeSoftness, ShaderPropertyKind.Float, new Vector4(0.05f, 0, 0, 0)),
        new(CenterPosition, ShaderPropertyKind.Vector),
    ]);

    private static readonly Shader[] BuiltIn = [SpritesDefault, UnlitTexture, Fade];

    private readonly ShaderProperty[] _properties;

    private Shader(string name, ShaderProperty[] properties)
    {
        Name = name;
        _properties = properties;
        foreach (var p in properties)
            if (p.Name == CenterPosition) ReadsWorldPoint = true;
    }

    public string Name { get; }

    /// <summary>True when the shader reads "_CenterPosition" as a world point: the draw command carries it in pixels.</summary>
    internal bool ReadsWorldPoint { get; }

    /// <summary>The properties the shader reads, in declaration order.</summary>
    public IReadOnlyList<ShaderProperty> Properties => _properties;

    /// <summary>Every shader there is, in a fixed order.</summary>
    public static IReadOnlyList<Shader> All => BuiltIn;

    /// <summary>The shader of that name, or null for a name no shader has.</summary>
    public static Shader? Find(string? name)
    {
        foreach (var shader in BuiltIn)
            if (string.Equals(shader.Name, name, StringComparison.Ordinal)) return shader;
        return null;
    }

    /// <summary>True when the shader reads a property of that name and kind; <paramref name="property"/> is its declaration.</summary>
    public bool TryGetProperty(string name, ShaderPropertyKind kind, out ShaderProperty property)
    {
        foreach (var p in _properties)
            if (p.Kind == kind && string.Equals(p.Name, name, StringComparison.Ordinal))
            {
                property = p;
                return true;
            }
        property = default;
        return false;
    }

    /// <summary>True when the shader reads a property of that name, of any kind.</summary>
    public bool HasProperty(string name)
    {
        foreach (var p in _properties)
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    public override string ToString() => Name;
}
