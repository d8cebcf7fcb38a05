using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>Reads a material file ("Resources/&lt;path&gt;.material.yaml"): its shader name and its values, by the material's own keys.</summary>
internal static class MaterialFile
{
    public static Material? Read(Engine engine, string path, string name)
    {
        var file = new ContentFile(engine, path);
        var root = file.Parse("the material is not loaded");
        if (root is null) return null;
        var material = new Material { Name = name };
        var site = ContentSite.Asset(name).Component(nameof(Material));
        file.Values.BindFields(material, root, null, site);
        file.ResolveReferences();
        Report(file, root, material, site);
        return material;
    }

    /// <summary>
    /// The one error line for what is wrong with a material's values, at the key or list item at fault;
    /// the material stays usable with what could be read (a wrong shader draws as the default one).
    /// </summary>
    public static void Report(ContentFile file, MappingNode map, Material material, ContentSite site)
    {
        // Before the holes are taken out: the item a problem names is then the file's item.
        var problem = material.Problem(out string? key, out int item);
        DropEmptyEntries(file, map, material, site);
        if (problem is null) return;
        ContentNode node = map;
        if (key is not null && map.TryGetValue(key, out var keyed))
            node = item >= 0 && keyed is SequenceNode list && item < list.Count ? list.Children[item] : keyed;
        file.Error(node, $"{site}: {problem}");
    }

    // A list item that is no mapping ("floats: [5]", "colors: [~]") leaves a hole in the list: it is
    // taken out, with one line for a null (a value of another kind was reported as it was read).
    private static void DropEmptyEntries(ContentFile file, MappingNode map, Material material, ContentSite site)
    {
        foreach (var key in Material.ListKeys)
        {
            if (material.DropEmptyEntries(key) == 0 || !map.TryGetValue(key, out var node) || node is not SequenceNode list) continue;
            for (int i = 0; i < list.Count; i++)
                if (ValueReader.IsNull(list.Children[i]))
                    file.Error(list.Children[i], $"{site}.{key}[{i}]: expected a mapping of the property's name and value, got {ValueReader.Describe(list.Children[i])}; the entry is left out");
        }
    }
}
