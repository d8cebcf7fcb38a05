using System;
using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A clip curve's property of a renderer's material: a float, or one channel of a colour or a vector,
/// written into the renderer's own copy (<see cref="Renderer.Material"/>). The stored value is looked
/// up once per material, so playing the clip compares one reference and writes.
/// </summary>
internal sealed class MaterialCurve
{
    private readonly string _name;
    private readonly ShaderPropertyKind _kind;
    private readonly int _channel;
    private Material? _material;
    private MaterialValue<float>? _float;
    private MaterialValue<Color>? _color;
    private MaterialValue<Vector4>? _vector;

    private MaterialCurve(string name, ShaderPropertyKind kind, int channel)
    {
        _name = name;
        _kind = kind;
        _channel = channel;
    }

    /// <summary>
    /// The setter for "material.&lt;name&gt;" or "material.&lt;name&gt;.&lt;channel&gt;" (<paramref name="property"/>
    /// is what follows "material."), checked against the shader the renderer draws with now; null with
    /// <paramref name="problem"/> saying why.
    /// </summary>
    public static Action<object, float>? Bind(Renderer renderer, string property, out string? problem)
    {
        int dot = property.IndexOf('.');
        string name = dot < 0 ? property : property[..dot];
        string channel = dot < 0 ? "" : property[(dot + 1)..];
        var material = renderer.DrawMaterial;
        var shader = material is null ? Shader.SpritesDefault : material.Shader;
        ShaderProperty? found = null;
        foreach (var p in shader.Properties)
            if (p.Name == name) found = p;
        if (found is not { } declared || declared.Kind == ShaderPropertyKind.Texture)
        {
            problem = Material.NotRead(shader, name, "float, color or vector");
            return null;
        }
        var kind = declared.Kind;
        int index = kind switch
        {
            ShaderPropertyKind.Float => channel.Length == 0 ? 0 : -1,
            ShaderPropertyKind.Color => channel.Length == 1 ? "rgba".IndexOf(channel[0]) : -1,
            _ => channel.Length == 1 ? "xyzw".IndexOf(channel[0]) : -1,
        };
        if (index < 0)
        {
            string form = kind switch
            {
                ShaderPropertyKind.Float => $"material.{name}",
                ShaderPropertyKind.Color => $"material.{name} .r, .g, .b or .a",
                _ => $"material.{name} .x, .y, .z or .w",
            };
            problem = $"\"{name}\" is a {kind.ToString().ToLowerInvariant()} property of shader \"{shader.Name}\": it is animated as {form}";
            return null;
        }
        problem = null;
        return new MaterialCurve(name, kind, index).Set;
    }

    /// <summary>Called by the clip binding with the curve's target, the renderer.</summary>
    private void Set(object renderer, float value)
    {
        // The renderer's own copy, made by the first write; another material set since is found again.
        var material = ((Renderer)renderer).Material;
        if (!ReferenceEquals(material, _material))
        {
            _material = material;
            _float = _kind == ShaderPropertyKind.Float ? material.FloatEntry(_name) : null;
            _color = _kind == ShaderPropertyKind.Color ? material.ColorEntry(_name) : null;
            _vector = _kind == ShaderPropertyKind.Vector ? material.VectorEntry(_name) : null;
        }
        switch (_kind)
        {
            case ShaderPropertyKind.Float:
                _float!.value = value;
                break;
            case ShaderPropertyKind.Color:
                var c = _color!.value;
                _color.value = _channel switch { 0 => c with { R = value }, 1 => c with { G = value }, 2 => c with { B = value }, _ => c with { A = value } };
                break;
            default:
                var v = _vector!.value;
                _vector.value = _channel switch { 0 => v with { X = value }, 1 => v with { Y = value }, 2 => v with { Z = value }, _ => v with { W = value } };
                break;
        }
    }
}
