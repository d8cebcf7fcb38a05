using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A developer's window over one scene object: a collapsible tree of its components and their public
/// fields, with live controls for float and bool fields. Placed on an object of a scene with the object
/// to inspect in <see cref="selectedObject"/>; nothing in the game creates or calls it. The tree is built
/// once, when the component starts (components added later do not appear); reflection happens then and
/// when a field's row is first shown, never again per frame.
/// </summary>
public class RuntimeInspector : Behaviour
{
    public const int NODE_TYPE_OBJECT = 0;
    public const int NODE_TYPE_COMPONENT = 1;
    public const int NODE_TYPE_FIELD = 2;
    public const int NODE_TYPE_PROP = 3;

    private const float IndentWidth = 20f;
    private const float ValueGap = 10f;

    /// <summary>The object to inspect; without one nothing is drawn.</summary>
    public GameObject? selectedObject;

    /// <summary>The tree of <see cref="selectedObject"/>, built at start; null without a selected object then.</summary>
    [NonSerializedField] public InspectTreeNode? inspectRootNode;

    /// <summary>Height of a node's button, in GUI pixels.</summary>
    public float labelHeight = 20f;

    /// <summary>Where the window stands and how big it is, in GUI pixels; rows past its foot are cut off.</summary>
    public Rect windowRect = new(10f, 50f, 520f, 600f);

    public string windowName = "inspector";

    private readonly GuiWindowFunction _content;
    private GuiLayoutOption _buttonOption;
    private InspectTreeNode? _pressed;

    public RuntimeInspector() => _content = drawTree;

    protected override void Start()
    {
        if (selectedObject != null) inspectRootNode = BuildInspectTreeForObject(selectedObject!);
    }

    /// <summary>
    /// A root for <paramref name="go"/>, one node per component in component order below it, and below each
    /// one node per public instance field of its type in the order the type's description lists them,
    /// obsolete fields left out. Properties are not inspected. Every node starts collapsed.
    /// </summary>
    public InspectTreeNode BuildInspectTreeForObject(GameObject go)
    {
        var root = new InspectTreeNode { _object = go, name = go.Name, type = go.GetType(), nodeType = NODE_TYPE_OBJECT };
        foreach (var component in go.Components)
        {
            var componentNode = new InspectTreeNode
            {
                _object = component, name = component.GetType().Name, type = component.GetType(),
                nodeType = NODE_TYPE_COMPONENT, parentNode = root,
            };
            root.children.Add(componentNode);
            foreach (var field in TypeMembers.Of(component.GetType()).Fields)
            {
                if (field.IsObsolete) continue;
                componentNode.children.Add(new InspectTreeNode
                {
                    _object = field, name = field.Name, type = field.GetType(), nodeType = NODE_TYPE_FIELD, parentNode = componentNode,
                });
            }
        }
        return root;
    }

    protected override void OnGUI()
    {
        if (selectedObject == null || inspectRootNode is null) return;
        _buttonOption = new GuiLayoutOption(0f, labelHeight);
        Gui.Window(0, windowRect, _content, windowName);
        // A press opens or closes its node once the window is drawn, so both of the window's passes drew the same rows.
        if (_pressed is null) return;
        _pressed.collapsed = !_pressed.collapsed;
        _pressed = null;
    }

    private void drawTree(int id)
    {
        if (inspectRootNode is not null) ShowInspectNode(inspectRootNode, 0);
    }

    /// <summary>
    /// Inside the window's content: the node's row (its button, indented by <paramref name="indent"/> steps, and
    /// for a field its value's controls), then, when the node is open, its children one step further in.
    /// </summary>
    public void ShowInspectNode(InspectTreeNode node, int indent)
    {
        GuiLayout.BeginHorizontal();
        for (int i = 0; i < indent; i++) GuiLayout.Space(IndentWidth);
        bool pressed = GuiLayout.Button(node.name, null, _buttonOption);
        if (node.isMember && node._object is TypeMember member && node.parentNode is not null && node.parentNode._object is not null)
        {
            GuiLayout.Space(ValueGap);
            node.row ??= FieldRow.For(member);
            node.row.Draw(node.parentNode._object);
        }
        GuiLayout.EndHorizontal();
        if (pressed) _pressed = node;
        if (node.collapsed || node.isMember) return;
        foreach (var child in node.children) ShowInspectNode(child, indent + 1);
    }

    /// <summary>Draws nothing and answers true.</summary>
    public bool DrawLabel(string content, int indent) => true;
}
