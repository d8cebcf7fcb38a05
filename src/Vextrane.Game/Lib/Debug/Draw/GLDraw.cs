using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Draws the registered debug sketches over the scene after the main camera has rendered, every frame.
/// The sketch lists are shared by the whole process; the host object lives across scene loads.
/// </summary>
public partial class GLDraw : Behaviour
{
    public static GLDraw? _instance;
    public static Material? material;
    public static readonly List<Line> lines = new();
    public static readonly List<Triangle> triangles = new();

    static GLDraw()
    {
        StaticState.Register(static () =>
        {
            _instance = null;
            material = null;
            lines.Clear();
            triangles.Clear();
        });
    }

    /// <summary>Runs by itself once the first scene has loaded; may be called again.</summary>
    [StartHook]
    public static void init()
    {
        if (_instance == null)
        {
            var host = new GameObject("GLDraw");
            _instance = host.AddComponent<GLDraw>();
            DontDestroyOnLoad(host);
        }
        generateMaterial();
    }

    /// <summary>An unlit vertex-colour material with alpha blending. Depth plays no part in 2D: sketches go over the scene.</summary>
    public static void generateMaterial()
    {
        if (material is null) material = new Material();
    }

    protected override void Awake()
    {
        Camera.PostRender -= draw;
        Camera.PostRender += draw;
    }

    protected override void OnDestroy()
    {
        Camera.PostRender -= draw;
    }

    public void draw(Camera camera)
    {
        if (camera != Camera.Main || material is null) return;
        var host = Transform.LocalToWorldMatrix;
        // Indexed walks: a sketch's callback may not touch the lists, and nothing here allocates.
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].enable) lines[i].render(host);
        for (int i = 0; i < triangles.Count; i++)
            if (triangles[i].enable) triangles[i].render(host);
    }
}
