using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// A shader and the values it draws with, by property name: textures (each with a tiling and an
/// offset), colours, floats and vectors. A material asset ("Resources/&lt;path&gt;.material.yaml") is
/// shared by every renderer that names it; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// Values a material never set read back as the shader's defaults.
/// </summary>
public sealed class Material : Object
{
    [SerializeField] private string _shader = Shader.SpritesDefault.Name;
    [SerializeField] private Texture2D? _mainTexture;
    [SerializeField] private Vector2 _mainTextureScale = Vector2.One;
    [SerializeField] private Vector2 _mainTextureOffset;
    [SerializeField] private List<MaterialTexture>? _textures;
    [SerializeField] private List<MaterialValue<Color>>? _colors;
    [SerializeField] private List<MaterialValue<float>>? _floats;
    [SerializeField] private List<MaterialValue<Vector4>>? _vectors;

    // The shader the name was resolved to, and the name it came from (files write the name directly).
    private Shader? _resolved;
    private string? _resolvedName;

    /// <summary>A material drawing with "Sprites/Default".</summary>
    public Material() { }

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader.Name;
    }

    /// <summary>A copy with the same shader and values, changed independently from here on.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _shader = source._shader;
        _mainTexture = source._mainTexture;
        _mainTextureScale = source._mainTextureScale;
        _mainTextureOffset = source._mainTextureOffset;
        if (source._textures is { } textures) _textures = textures.ConvertAll(static t => t.Copy());
        _colors = CopyValues(source._colors);
        _floats = CopyValues(source._floats);
        _vectors = CopyValues(source._vectors);
    }

    /// <summary>The shader it draws with; a name no shader has (reported when the file was read) draws as "Sprites/Default".</summary>
    public Shader Shader
    {
        get
        {
            if (!ReferenceEquals(_resolvedName, _shader))
            {
                _resolvedName = _shader;
                _resolved = Shader.Find(_shader) ?? Shader.SpritesDefault;
            }
            return _resolved!;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shader = value.Name;
        }
    }

    /// <summary>The texture "_MainTex".</summary>
    public Texture2D? MainTexture
    {
        get => _mainTexture;
        set => _mainTexture = value;
    }

    /// <summary>How many times the main texture repeats across the surface on each axis; (1, 1) by default.</summary>
    public Vector2 MainTextureScale
    {
        get => _mainTextureScale;
        set => _mainTextureScale = value;
    }

    /// <summary>Where the main texture starts, in texture widths and heights (y up); (0, 0) by default. Drawn wrapped.</summary>
    public Vector2 MainTextureOffset
    {
        get => _mainTextureOffset;
        set => _mainTextureOffset = value;
    }

    /// <summary>The colour "_Color".</summary>
    public Color Color
    {
        get => GetColor(Shader.MainColor);
        set => SetColor(Shader.MainColor, value);
    }

    public bool HasProperty(string name) => Shader.HasProperty(name) || Find(_colors, name) >= 0 || Find(_floats, name) >= 0
        || Find(_vectors, name) >= 0 || name == Shader.MainTexture || FindTexture(name) >= 0;

    public Color GetColor(string name)
    {
        int i = Find(_colors, name);
        if (i >= 0) return _colors![i].value;
        return Shader.TryGetProperty(name, ShaderPropertyKind.Color, out var p) ? p.DefaultColor : default;
    }

    public void SetColor(string name, Color value) => Set(ref _colors, name, value);

    public float GetFloat(string name)
    {
        int i = Find(_floats, name);
        if (i >= 0) return _floats![i].value;
        return Shader.TryGetProperty(name, ShaderPropertyKind.Float, out var p) ? p.Default.X : 0f;
    }

    public void SetFloat(string name, float value) => Set(ref _floats, name, value);

    public Vector4 GetVector(string name)
    {
        int i = Find(_vectors, name);
        if (i >= 0) return _vectors![i].value;
        return Shader.TryGetProperty(name, ShaderPropertyKind.Vector, out var p) ? p.Default : default;
    }

    public void SetVector(string name, Vector4 value) => Set(ref _vectors, name, value);

    /// <summary>The texture of that property; "_MainTex" is <see cref="MainTexture"/>.</summary>
    public Texture2D? GetTexture(string name)
    {
        if (name == Shader.MainTexture) return _mainTexture;
        int i = FindTexture(name);
        return i >= 0 ? _textures![i].texture : null;
    }

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == Shader.MainTexture) _mainTexture = texture;
        else TextureEntry(name).texture = texture;
    }

    public Vector2 GetTextureScale(string name)
    {
        if (name == Shader.MainTexture) return _mainTextureScale;
        int i = FindTexture(name);
        return i >= 0 ? _textures![i].scale : Vector2.One;
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == Shader.MainTexture) _mainTextureScale = scale;
        else TextureEntry(name).scale = scale;
    }

    public Vector2 GetTextureOffset(string name)
    {
        if (name == Shader.MainTexture) return _mainTextureOffset;
        int i = FindTexture(name);
        return i >= 0 ? _textures![i].offset : Vector2.Zero;
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == Shader.MainTexture) _mainTextureOffset = offset;
        else TextureEntry(name).offset = offset;
    }

    /// <summary>
    /// What is wrong with the values a file gave, or null: a shader name no shader has, or a property
    /// the shader does not read (most likely a misspelt name). <paramref name="key"/> is the file key.
    /// </summary>
    internal string? Problem(out string? key, out int item)
    {
        key = "shader";
        item = -1;
        var shader = Shader.Find(_shader);
        if (shader is null)
        {
            var known = new List<string>();
            foreach (var s in Shader.All) known.Add(s.Name);
            return $"unknown shader \"{_shader}\" (the shaders are {string.Join(", ", known)}); drawn with \"{Shader.SpritesDefault.Name}\"";
        }
        key = "colors";
        if (Unread(shader, _colors, ShaderPropertyKind.Color, out item) is { } color) return color;
        key = "floats";
        if (Unread(shader, _floats, ShaderPropertyKind.Float, out item) is { } number) return number;
        key = "vectors";
        if (Unread(shader, _vectors, ShaderPropertyKind.Vector, out item) is { } vector) return vector;
        key = "textures";
        for (item = 0; _textures is not null && item < _textures.Count; item++)
            if (_textures[item] is { } t && !shader.TryGetProperty(t.name, ShaderPropertyKind.Texture, out _)) return NotRead(shader, t.name, "texture");
        key = null;
        item = -1;
        return null;
    }

    /// <summary>The file keys of the material's named lists.</summary>
    internal static readonly string[] ListKeys = ["colors", "floats", "vectors", "textures"];

    /// <summary>Takes the null entries (file items that were no mapping) out of the list a file key names; how many.</summary>
    internal int DropEmptyEntries(string key) => key switch
    {
        "colors" => DropNulls(_colors),
        "floats" => DropNulls(_floats),
        "vectors" => DropNulls(_vectors),
        _ => DropNulls(_textures),
    };

    private static int DropNulls<T>(List<T>? list) where T : class => list is null ? 0 : list.RemoveAll(static e => e is null);

    private static string? Unread<T>(Shader shader, List<MaterialValue<T>>? values, ShaderPropertyKind kind, out int item) where T : struct
    {
        for (item = 0; values is not null && item < values.Count; item++)
            if (values[item] is { } v && !shader.TryGetProperty(v.name, kind, out _)) return NotRead(shader, v.name, kind.ToString().ToLowerInvariant());
        item = -1;
        return null;
    }

    /// <summary>"shader "X" has no {kind} property "name" (it reads ...)": what a misspelt property name is told with.</summary>
    internal static string NotRead(Shader shader, string name, string kind)
    {
        var names = new List<string>();
        foreach (var p in shader.Properties) names.Add($"{p.Name} ({p.Kind.ToString().ToLowerInvariant()})");
        return $"shader \"{shader.Name}\" has no {kind} property \"{name}\" (it reads {string.Join(", ", names)})";
    }

    private static int Find<T>(List<MaterialValue<T>>? values, string name) where T : struct
    {
        if (values is null) return -1;
        for (int i = 0; i < values.Count; i++)
            if (string.Equals(values[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    // Setting a value already present writes it in place: a scroll that sets an offset each frame allocates nothing.
    private static void Set<T>(ref List<MaterialValue<T>>? values, string name, T value) where T : struct
        => Entry(ref values, name, value).value = value;

    /// <summary>
    /// Where a float, colour or vector property is kept, added (holding what it reads now) when never set.
    /// Entries stay for the material's life, so a clip keeps one and writes it with no name looked up.
    /// </summary>
    internal MaterialValue<float> FloatEntry(string name) => Entry(ref _floats, name, GetFloat(name));

    internal MaterialValue<Color> ColorEntry(string name) => Entry(ref _colors, name, GetColor(name));

    internal MaterialValue<Vector4> VectorEntry(string name) => Entry(ref _vectors, name, GetVector(name));

    private static MaterialValue<T> Entry<T>(ref List<MaterialValue<T>>? values, string name, T initial) where T : struct
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = Find(values, name);
        if (i >= 0) return values![i];
        var entry = new MaterialValue<T>(name, initial);
        (values ??= new List<MaterialValue<T>>()).Add(entry);
        return entry;
    }

    private int FindTexture(string name)
    {
        if (_textures is null) return -1;
        for (int i = 0; i < _textures.Count; i++)
            if (string.Equals(_textures[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private MaterialTexture TextureEntry(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = FindTexture(name);
        if (i >= 0) return _textures![i];
        var entry = new MaterialTexture { name = name };
        (_textures ??= new List<MaterialTexture>()).Add(entry);
        return entry;
    }

    private static List<MaterialValue<T>>? CopyValues<T>(List<MaterialValue<T>>? values) where T : struct
        => values?.ConvertAll(static v => new MaterialValue<T>(v.name, v.value));
}
