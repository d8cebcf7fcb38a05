using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Outlines and fills every box and circle collider of the loaded scenes through <see cref="GLDraw"/>:
/// green while the collider is enabled, red while it is not, nothing while its object is inactive.
/// </summary>
public static partial class DebugGizmosCollider2D
{
    public static Color mainColorIsEnable = new(0, 1, 0, 0.15f);
    public static Color mainColorIsDisable = new(1, 0, 0, 0.1f);
    public static Color outlineColorIsEnable = new(0, 1, 0, 0.3f);
    public static Color outlineColorIsDisable = new(1, 0, 0, 0.2f);

    public static BoxCollider2DGizmo[] boxes = Array.Empty<BoxCollider2DGizmo>();
    public static CircleCollider2DGizmo[] circles = Array.Empty<CircleCollider2DGizmo>();

    static DebugGizmosCollider2D()
    {
        StaticState.Register(static () =>
        {
            // The scene notifications belong to the engine and go with it.
            boxes = Array.Empty<BoxCollider2DGizmo>();
            circles = Array.Empty<CircleCollider2DGizmo>();
        });
    }

    /// <summary>Follows scene loads and unloads from now on (never twice) and builds the gizmos at once.</summary>
    public static void enable()
    {
        SceneManager.SceneLoaded -= onSceneLoaded;
        SceneManager.SceneLoaded += onSceneLoaded;
        SceneManager.SceneUnloaded -= onSceneUnloaded;
        SceneManager.SceneUnloaded += onSceneUnloaded;
        refresh();
    }

    public static void disable()
    {
        SceneManager.SceneLoaded -= onSceneLoaded;
        SceneManager.SceneUnloaded -= onSceneUnloaded;
        clear();
    }

    public static void onSceneLoaded(Scene scene, LoadSceneMode mode) => refresh();

    public static void onSceneUnloaded(Scene scene) => refresh();

    public static void refresh()
    {
        clear();
        var boxColliders = Object.FindObjectsOfType<BoxCollider2D>();
        boxes = new BoxCollider2DGizmo[boxColliders.Length];
        for (int i = 0; i < boxColliders.Length; i++) boxes[i] = new BoxCollider2DGizmo(boxColliders[i]);
        var circleColliders = Object.FindObjectsOfType<CircleCollider2D>();
        circles = new CircleCollider2DGizmo[circleColliders.Length];
        for (int i = 0; i < circleColliders.Length; i++) circles[i] = new CircleCollider2DGizmo(circleColliders[i]);
    }

    public static void clear()
    {
        foreach (var box in boxes)
        {
            box.mainSketch.remove();
            box.outlineSketch.remove();
        }
        foreach (var circle in circles)
        {
            circle.mainSketch.remove();
            circle.outlineSketch.remove();
        }
        boxes = Array.Empty<BoxCollider2DGizmo>();
        circles = Array.Empty<CircleCollider2DGizmo>();
    }

    /// <summary>Recolours the sketch by the collider's switch; skips it when the collider is gone or its object inactive.</summary>
    internal static bool preRender(GLDraw.Sketch sketch, Collider2D collider, bool main)
    {
        if (collider == null) return false;
        bool on = collider.Enabled;
        sketch.color = main ? (on ? mainColorIsEnable : mainColorIsDisable) : (on ? outlineColorIsEnable : outlineColorIsDisable);
        return collider.GameObject.ActiveInHierarchy;
    }
}
