using System;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Serialization;

/// <summary>Reads prefab files ("object:" at the top) and data-asset files ("type:" and the asset's fields).</summary>
internal static class AssetFile
{
    /// <summary>The prefab's object tree, outside any scene and still in construction mode; null when nothing could be built.</summary>
    public static GameObject? ReadPrefab(Engine engine, string path, string name)
    {
        var file = new ContentFile(engine, path);
        var root = file.Parse("the prefab is not loaded");
        if (root is null) return null;
        GameObject? result = null;
        foreach (var (keyNode, value) in root.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            if (key != "object")
            {
                file.Error(keyNode, "prefab file: " + UnknownKey.Message(keyNode, "object"));
                continue;
            }
            result = new ObjectReader(file).Read(value, null, null, name);
        }
        if (result is null)
        {
            file.Error(root, "a prefab file needs \"object:\" with one object; the prefab is not loaded");
            return null;
        }
        file.ResolveReferences();
        return result;
    }

    /// <summary>A data asset of the type the file names, its fields bound; null when the type is unknown.</summary>
    public static DataAsset? ReadDataAsset(Engine engine, string path, string name)
    {
        var file = new ContentFile(engine, path);
        var root = file.Parse("the asset is not loaded");
        if (root is null) return null;
        string? typeName = ObjectReader.Scalar(root, "type");
        if (typeName is null)
        {
            file.Error(root, "a data asset file needs \"type: <TypeName>\"; the asset is not loaded");
            return null;
        }
        var type = file.FindType(root, typeName, typeof(DataAsset), ContentSite.Asset(name));
        if (type is null) return null;
        DataAsset asset;
        try { asset = (DataAsset)TypeCache.Get(type).Create(); }
        catch (Exception ex)
        {
            file.Error(root, $"asset \"{name}\": {typeName} could not be created ({Engine.DescribeException(ex.InnerException ?? ex)})");
            return null;
        }
        asset.Name = name;
        if (asset is IChecksAfterRead)
        {
            file.KeepRecordNodes();
            file.NoteRecord(asset, root);
        }
        file.Values.BindFields(asset, root, null, ContentSite.Asset(name).Component(type.Name), new ReservedKeys("type"));
        file.ResolveReferences();
        if (asset is IChecksAfterRead checks) checks.CheckAfterRead(file, root);
        return asset;
    }
}
