using System.Globalization;
using System.Text;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Where in a content file a value is read, as its error lines name it: <c>object "/root/child", Lamp.tint</c>,
/// <c>asset "name", Type.list[2]</c>. It keeps the pieces and writes the text only when an error is
/// reported, so a load that goes well builds none of these texts.
/// </summary>
internal readonly struct ContentSite
{
    private readonly string _kind;        // "object", "prefab instance", "asset", or the whole prefix already written
    private readonly GameObject? _object; // written as its path in the file
    private readonly string? _name;       // the asset's name
    private readonly string? _component;  // ", Type"
    private readonly string? _member;     // ".field"
    private readonly int _index;          // "[i]" when at least 0

    private ContentSite(string kind, GameObject? obj, string? name, string? component, string? member, int index)
    {
        _kind = kind;
        _object = obj;
        _name = name;
        _component = component;
        _member = member;
        _index = index;
    }

    /// <summary><c>object "/root/child"</c>.</summary>
    public static ContentSite Object(GameObject go) => new("object", go, null, null, null, -1);

    /// <summary><c>prefab instance "/root/child"</c>.</summary>
    public static ContentSite PrefabInstance(GameObject go) => new("prefab instance", go, null, null, null, -1);

    /// <summary><c>asset "name"</c>.</summary>
    public static ContentSite Asset(string name) => new("asset", null, name, null, null, -1);

    /// <summary>This owner followed by <c>, Type</c>.</summary>
    public ContentSite Component(string typeName)
        => _component is null && _member is null && _index < 0
            ? new ContentSite(_kind, _object, _name, typeName, null, -1)
            : new ContentSite(ToString(), null, null, typeName, null, -1);

    /// <summary>This site followed by <c>.member</c>.</summary>
    public ContentSite Member(string member)
        => _member is null && _index < 0
            ? new ContentSite(_kind, _object, _name, _component, member, -1)
            : new ContentSite(ToString(), null, null, null, member, -1);

    /// <summary>This site followed by <c>[index]</c>.</summary>
    public ContentSite Item(int index)
        => _index < 0
            ? new ContentSite(_kind, _object, _name, _component, _member, index)
            : new ContentSite(ToString(), null, null, null, null, index);

    public override string ToString()
    {
        var sb = new StringBuilder(_kind);
        if (_object is not null) sb.Append(" \"").Append(ContentFile.DescribeObject(_object)).Append('"');
        else if (_name is not null) sb.Append(" \"").Append(_name).Append('"');
        if (_component is not null) sb.Append(", ").Append(_component);
        if (_member is not null) sb.Append('.').Append(_member);
        if (_index >= 0) sb.Append('[').Append(_index.ToString(CultureInfo.InvariantCulture)).Append(']');
        return sb.ToString();
    }
}
