using System;
using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>
/// One row of a <see cref="RuntimeInspector"/>'s tree: the inspected object, one of its components, or a
/// public field of a component. Only <see cref="collapsed"/> changes once the tree is built.
/// </summary>
public class InspectTreeNode
{
    /// <summary>What the node stands for: the object, a component, or the field's <see cref="Vextrane.Platform.TypeMember"/>.</summary>
    public object? _object;

    /// <summary>The object's name, the component's type name, or the field's name.</summary>
    public string name = "";

    /// <summary>The object's or component's type; for a field, the type of its descriptor.</summary>
    public Type? type;

    /// <summary>One of the kinds of <see cref="RuntimeInspector"/> (NODE_TYPE_...).</summary>
    public int nodeType;

    public bool collapsed = true;

    /// <summary>The node above; null for the root.</summary>
    public InspectTreeNode? parentNode;

    /// <summary>The nodes below, in order; always empty for a field.</summary>
    public List<InspectTreeNode> children = new();

    /// <summary>The field's value controls, made the first time its row is drawn.</summary>
    internal FieldRow? row;

    public bool isMember => nodeType == RuntimeInspector.NODE_TYPE_FIELD || nodeType == RuntimeInspector.NODE_TYPE_PROP;
}
