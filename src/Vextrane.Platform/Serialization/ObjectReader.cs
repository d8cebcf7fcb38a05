/*
 * Turns the object items of a content file into game objects with their transforms, components and
 * children. Read builds a plain object and calls itself for each child; an item with a prefab key
 * goes to ReadPrefabInstance, which clones the loaded prefab and then changes the clone. Both
 * paths share ReadCommon for tag, layer, active and transform, and both reach BindComponent,
 * through ReadComponent for a new component or ReadOverride for one the prefab already has. The
 * reader's only state is the ContentFile, which collects the roots and error lines and supplies
 * the engine, type lookup and field binding.
 */
using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Builds object trees of a content file in construction mode: no hook runs until the caller
/// activates the tree. Every problem is one error line; the object is kept with what could be read.
/// </summary>
internal sealed class ObjectReader(ContentFile file)
{
    /// <summary>One object (or prefab instance) item; a root when <paramref name="parent"/> is null, then added to <paramref name="scene"/>.</summary>
    public GameObject? Read(ContentNode node, SceneData? scene, Transform? parent, string defaultName = "GameObject")
    {
        if (node is not MappingNode map)
        {
            file.Error(node, $"an object must be a mapping, got {ValueReader.Describe(node)}; it is skipped");
            return null;
        }
        // Decided before any other key is looked at: an item with a prefab key takes its
        // components and children from the prefab, so listing either there is reported as an
        // unknown key.
        if (map.ContainsKey("prefab")) return ReadPrefabInstance(map, scene, parent);

        string name = Name(map) ?? defaultName;
        // One more than the listed items, for the transform that is a component too: three listed
        // components give 4.
        int componentCount = map.TryGetValue("components", out var listed) && listed is SequenceNode list ? list.Count + 1 : 1;
        var go = new GameObject(name, parent is null ? scene : null, activate: false, componentCount);
        // Only a root is given the scene and entered in Roots; a child belongs to its parent's
        // tree alone. Attaching comes before any error can be reported, because ContentSite writes
        // the object's path only when an error needs it.
        if (parent is not null) go.Transform.AttachRaw(parent);
        else file.Roots.Add(go);
        var owner = ContentSite.Object(go);

        // Both lists are only remembered in the loop and read after it, so the order of keys in
        // the file does not matter: tag, layer and transform are set first, then components, then
        // children.
        SequenceNode? components = null;
        SequenceNode? children = null;
        foreach (var (keyNode, value) in map.Children)
        {
            // A key that is not a scalar gives null here and ends in the default case as an
            // unknown key.
            switch ((keyNode as ScalarNode)?.Value)
            {
                // Already read by Name above, because the constructor needs it; reading it again
                // would report a bad name twice.
                case "name": break;
                case "tag" or "layer" or "active" or "transform": ReadCommon(go, keyNode, value, owner); break;
                case "components": components = List(value, owner, "components"); break;
                case "children": children = List(value, owner, "children"); break;
                default: file.Error(keyNode, $"{owner}: " + UnknownKey.Message(keyNode, "name, tag, layer, active, transform, components, children")); break;
            }
        }
        if (components is not null)
            foreach (var item in components.Children) ReadComponent(go, item, owner);
        // The result is not needed: a child attaches itself to the parent, and one that is skipped
        // leaves its siblings to be read.
        if (children is not null)
            foreach (var item in children.Children) Read(item, null, go.Transform);
        return go;
    }

    private GameObject? ReadPrefabInstance(MappingNode map, SceneData? scene, Transform? parent)
    {
        map.TryGetValue("prefab", out var prefabNode);
        string path = (prefabNode as ScalarNode)?.Value ?? "";
        var prefab = file.Engine.Resources.LoadForContent(path, typeof(GameObject), out string? problem) as GameObject;
        if (prefab is null)
        {
            file.Error(prefabNode, $"prefab instance: {problem}; the instance is skipped");
            return null;
        }
        // CloneTree copies the prefab, so the changes below are made to the copy. It adds no
        // "(Clone)" suffix: without a name key the instance keeps the prefab's own name.
        var go = file.Engine.Instantiator.CloneTree(prefab, parent is null ? scene : null);
        if (parent is not null) go.Transform.AttachRaw(parent);
        else file.Roots.Add(go);
        if (Name(map) is { } name) go.Name = name;
        var owner = ContentSite.PrefabInstance(go);
        // The clone already has its whole tree, so keys can be applied in file order, with nothing
        // put off as in Read.
        foreach (var (keyNode, value) in map.Children)
        {
            switch ((keyNode as ScalarNode)?.Value)
            {
                case "prefab" or "name": break;
                case "tag" or "layer" or "active" or "transform": ReadCommon(go, keyNode, value, owner); break;
                case "overrides":
                    if (List(value, owner, "overrides") is { } overrides)
                        foreach (var item in overrides.Children) ReadOverride(go, item, owner);
                    break;
                default: file.Error(keyNode, $"{owner}: " + UnknownKey.Message(keyNode, "prefab, name, tag, layer, active, transform, overrides")); break;
            }
        }
        return go;
    }

    /// <summary>An override item: "path" below the instance ("." by default), "type" of the component, then its fields.</summary>
    private void ReadOverride(GameObject instance, ContentNode item, ContentSite owner)
    {
        if (item is not MappingNode map)
        {
            file.Error(item, $"{owner}: an override must be a mapping with path, type and fields");
            return;
        }
        // Without a path the override is for the instance's own root object.
        string path = Scalar(map, "path") ?? ".";
        var target = ReferencePath.Resolve(file, instance, path, out string? problem);
        if (target is null)
        {
            file.Error(item, $"{owner}: override path \"{path}\" {problem}");
            return;
        }
        string? typeName = Scalar(map, "type");
        if (typeName is null)
        {
            file.Error(item, $"{owner}: an override needs the component's type");
            return;
        }
        // From here on errors name the object the path led to, not the instance, since that is
        // where the type or field problem lies.
        var targetOwner = ContentSite.Object(target);
        var type = file.FindType(map, typeName, typeof(Component), targetOwner);
        if (type is null) return;
        var component = target.GetComponent(type);
        if (component is null)
        {
            file.Error(item, $"{targetOwner}: no {typeName} to override");
            return;
        }
        // path and type say which component is meant, so they are reserved and not treated as its
        // fields. Fields the override leaves out keep the prefab's values.
        BindComponent(component, map, targetOwner.Component(type.Name), new ReservedKeys("path", "type"));
    }

    private void ReadComponent(GameObject go, ContentNode item, ContentSite owner)
    {
        if (item is not MappingNode map)
        {
            file.Error(item, $"{owner}: a component must be a mapping with its type, got {ValueReader.Describe(item)}");
            return;
        }
        string? typeName = Scalar(map, "type");
        if (typeName is null)
        {
            file.Error(item, $"{owner}: a component without \"type\" is skipped");
            return;
        }
        var type = file.FindType(map, typeName, typeof(Component), owner);
        if (type is null) return;
        // Each object gets its transform on construction and must not get a second one; an
        // abstract type cannot be created at all.
        if (type == typeof(Transform) || type.IsAbstract)
        {
            file.Error(map, $"{owner}: {typeName} cannot be added as a component (the transform comes from the \"transform\" key)");
            return;
        }
        Component component;
        // Creating a component can throw; catching it here costs the object this one component
        // while the rest of the file is still read.
        try { component = (Component)TypeCache.Get(type).Create(); }
        catch (Exception ex)
        {
            file.Error(map, $"{owner}: {typeName} could not be created ({Engine.DescribeException(ex.InnerException ?? ex)}); it is skipped");
            return;
        }
        // Attached before binding, because BindComponent hands component.GameObject to the field
        // binder.
        go.AttachComponent(component);
        BindComponent(component, map, owner.Component(type.Name), new ReservedKeys("type"));
    }

    private void BindComponent(Component component, MappingNode map, ContentSite owner, ReservedKeys reserved)
    {
        // A serialized field called "enabled" on the component's own type takes precedence; only
        // without one does the key mean the behaviour's switch.
        if (map.TryGetValue("enabled", out var enabledNode) && SerializedType.Get(component.GetType()).Find("enabled") is null)
        {
            if (component is not Behaviour behaviour)
                file.Error(enabledNode, $"{owner}: only behaviours can be disabled");
            else if (enabledNode is ScalarNode { Value: { } t } && bool.TryParse(t, out bool enabled))
                behaviour.Enabled = enabled;   // no hooks: the object is under construction
            else
                file.Error(enabledNode, $"{owner}.enabled: expected true or false, got {ValueReader.Describe(enabledNode)}");
            // Reserved even when the value was refused, so the binder does not report the same key
            // a second time.
            reserved = reserved.With("enabled");
        }
        file.Values.BindFields(component, map, component.GameObject, owner, reserved);
        // Runs after the fields are bound so the check sees their values; for an override, map
        // holds just the override's keys, not the whole component.
        if (component is IChecksAfterRead checks) checks.CheckAfterRead(file, map);
    }

    /// <summary>
    /// Sets one of the four keys that plain objects and prefab instances share; the callers'
    /// switches let no other key through. A refused value leaves what was there: the new object's
    /// default or the prefab's value.
    /// </summary>
    private void ReadCommon(GameObject go, ContentNode keyNode, ContentNode value, ContentSite owner)
    {
        string key = (keyNode as ScalarNode)?.Value ?? "";
        var text = (value as ScalarNode)?.Value;
        switch (key)
        {
            case "tag":
                if (text is null) file.Error(value, $"{owner}: tag must be a text");
                else go.Tag = text;
                break;
            case "layer":
                // A number is tried before a name, so digits are taken as a layer's index.
                if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int layer))
                {
                    // The cast to uint checks both ends at once: -1 becomes 4294967295 and is
                    // refused like 32.
                    if ((uint)layer < ProjectSettings.LayerCount) go.Layer = layer;
                    else file.Error(value, $"{owner}: layer {layer} is outside 0..31");
                }
                else if (text is not null && file.Engine.Settings.LayerFromName(text) is var named and >= 0) go.Layer = named;
                else file.Error(value, $"{owner}: unknown layer {ValueReader.Describe(value)}");
                break;
            case "active":
                // bool.TryParse ignores case, so "True" is accepted, but "yes" and "1" are errors.
                if (text is not null && bool.TryParse(text, out bool active)) go.ActiveSelfRaw = active;
                else file.Error(value, $"{owner}: active must be true or false, got {ValueReader.Describe(value)}");
                break;
            case "transform":
                ReadTransform(go.Transform, value, owner);
                break;
        }
    }

    private void ReadTransform(Transform t, ContentNode node, ContentSite owner)
    {
        if (node is not MappingNode map)
        {
            file.Error(node, $"{owner}: transform must be a mapping of position, rotation and scale");
            return;
        }
        // Each key is applied on its own, so an instance that gives just a position keeps the
        // prefab's rotation and scale.
        foreach (var (keyNode, value) in map.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            switch (key)
            {
                case "position":
                    if (ValueReader.Floats(value, 2, 3, out var p, out _)) t.LocalPosition = new Vector3(p.X, p.Y, p.Z);
                    else file.Error(value, $"{owner}: transform.position: expected [x, y] or [x, y, z], got {ValueReader.Describe(value)}");
                    break;
                case "rotation":
                    if (ValueReader.ReadEuler(value, out var euler)) t.LocalRotation = MathUtil.FromEulerDegrees(euler);
                    else file.Error(value, $"{owner}: transform.rotation: expected Euler degrees [x, y, z] or one angle about z, got {ValueReader.Describe(value)}");
                    break;
                case "scale":
                    // Two numbers leave z at 1, so that [2, 3] gives (2, 3, 1) and does not
                    // flatten the object.
                    if (ValueReader.Floats(value, 2, 3, out var s, out int n)) t.LocalScale = new Vector3(s.X, s.Y, n > 2 ? s.Z : 1f);
                    else file.Error(value, $"{owner}: transform.scale: expected [x, y] or [x, y, z], got {ValueReader.Describe(value)}");
                    break;
                default:
                    file.Error(keyNode, $"{owner}: transform: " + UnknownKey.Message(keyNode, "position, rotation, scale"));
                    break;
            }
        }
    }

    /// <summary>
    /// A null value, such as a key with nothing after it, counts as no list and is no error;
    /// callers skip a null result.
    /// </summary>
    private SequenceNode? List(ContentNode node, ContentSite owner, string key)
    {
        if (node is SequenceNode seq) return seq;
        if (ValueReader.IsNull(node)) return null;
        file.Error(node, $"{owner}: {key} must be a list, got {ValueReader.Describe(node)}");
        return null;
    }

    // A name that is not a text (a list, a mapping) is an error; the object keeps the default name.
    private string? Name(MappingNode map)
    {
        // Null means "keep the name there is", which is defaultName in Read and the prefab's name
        // for an instance.
        if (!map.TryGetValue("name", out var node) || ValueReader.IsNull(node)) return null;
        if (node is ScalarNode s) return s.Value;
        file.Error(node, $"an object's name must be a text, got {ValueReader.Describe(node)}; the default name is kept");
        return null;
    }

    /// <summary>
    /// Gives null both for a missing key and for a value that is a list or mapping, so callers
    /// cannot tell the two apart.
    /// </summary>
    public static string? Scalar(MappingNode map, string key)
        => map.TryGetValue(key, out var n) && n is ScalarNode s ? s.Value : null;
}
