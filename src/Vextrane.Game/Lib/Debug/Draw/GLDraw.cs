using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Draws the registered debug sketches over the scene every frame, each through the camera the player
/// sees its object through: the last camera drawing to the screen whose culling mask holds the object's
/// layer (a sketch without a pivot: the last camera drawing to the screen). A chapter's own camera,
/// drawn over the common ones, so carries its colliders' outlines. The sketch lists are shared by the
/// whole process; the host object lives across scene loads.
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
        if (material is null) return;
        int shown = layersShownThrough(camera, out bool last);
        if (shown == 0 && !last) return;
        var host = Transform.LocalToWorldMatrix;
        // Indexed walks: a sketch's callback may not touch the lists, and nothing here allocates.
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].enable && lines[i].shownThrough(shown, last)) lines[i].render(host);
        for (int i = 0; i < triangles.Count; i++)
            if (triangles[i].enable && triangles[i].shownThrough(shown, last)) triangles[i].render(host);
    }

    /// <summary>
    /// The layers whose objects reach the screen through <paramref name="camera"/>: those of its culling
    /// mask that no camera drawing to the screen after it also draws (a camera into a texture: none).
    /// <paramref name="last"/>: no camera draws to the screen after it.
    /// </summary>
    public static int layersShownThrough(Camera camera, out bool last)
    {
        last = false;
        if (camera.TargetTexture != null) return 0;
        var cameras = Camera.AllCameras;
        int at = -1;
        for (int i = 0; i < cameras.Count; i++)
            if (ReferenceEquals(cameras[i], camera)) at = i;
        if (at < 0) return 0;
        int mask = camera.CullingMask;
        last = true;
        for (int i = at + 1; i < cameras.Count; i++)
        {
            if (!cameras[i].IsActiveAndEnabled || cameras[i].TargetTexture != null) continue;
            mask &= ~cameras[i].CullingMask;
            last = false;
        }
        return mask;
    }
}
