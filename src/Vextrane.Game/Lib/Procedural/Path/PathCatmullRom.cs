using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game.Paths;

/// <summary>
/// A path laid out by the children of its object: their local positions, in child order, are the
/// control points, their local scales the sizes. The path is computed as soon as its scene is read,
/// so flows reading <see cref="path"/> at load see a valid length; a path that is not static then
/// rebuilds on the frame after one of its points (or the object) changed.
/// </summary>
public class PathCatmullRom : EngineObject
{
    /// <summary>A static path is read once, at the start of its life, and never updated.</summary>
    public bool isStatic = true;

    /// <summary>The children read at the last rebuild, tested for changes every frame.</summary>
    public Transform[] children = [];

    private readonly Path _path = new();
    private bool _read;
    // Filled afresh at each rebuild and handed to the path, which copies what changed: a moving path
    // allocates nothing while its child count stays.
    private Vector3[] _points = [];
    private Vector3[] _sizes = [];
    private Vector3[] _ups = [];

    /// <summary>The path, computed from the children at its first read at the latest.</summary>
    public Path path
    {
        get
        {
            if (!_read && !IsDestroyed) updatePath();
            return _path;
        }
    }

    /// <summary>When the scene is read: every reader of the length, flows enabled at load among them, finds it set.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!_read) updatePath();
    }

    public override void build()
    {
        base.build();
        updatePath();
    }

    public override bool canUpdate() => base.canUpdate() && !isStatic;

    /// <summary>The rebuild test: a change of the object or of one of the recorded children rebuilds, and the flags are cleared.</summary>
    public override void updateEngine()
    {
        if (!changedSinceRead()) return;
        updatePath();
        Transform.HasChanged = false;
        for (int i = 0; i < children.Length; i++) children[i].HasChanged = false;
    }

    /// <summary>Reads the children into the path; with fewer than two the path keeps what it had.</summary>
    public void updatePath()
    {
        _read = true;
        var t = Transform;
        int n = t.ChildCount;
        if (children.Length != n)
        {
            children = new Transform[n];
            _points = new Vector3[n];
            _sizes = new Vector3[n];
            _ups = new Vector3[n];
        }
        for (int i = 0; i < n; i++)
        {
            var child = t.GetChild(i);
            children[i] = child;
            _points[i] = child.LocalPosition;
            _sizes[i] = child.LocalScale;
            // The child's up in this object's space: its own rotation is that already.
            _ups[i] = Vector3.Transform(Vector3.UnitY, child.LocalRotation);
        }
        if (n >= 2) _path.SetPoints(_points, _sizes, _ups);
    }

    private bool changedSinceRead()
    {
        if (Transform.HasChanged) return true;
        for (int i = 0; i < children.Length; i++)
        {
            // A point destroyed since the last read is a change too.
            if (children[i] == null || children[i].HasChanged) return true;
        }
        return false;
    }
}
