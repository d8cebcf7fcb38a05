using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// An orthographic 2D camera looking down -z: it draws the renderers of its culling mask that fall in
/// its view, in depth order with the other cameras, into the frame or its target texture.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private float _depth;
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private Color _backgroundColor = Color.Black;
    [SerializeField] private CameraClearFlags _clearFlags = CameraClearFlags.SolidColor;
    [SerializeField] private RenderTexture? _targetTexture;
    private bool _orthographic = true;

    static Camera() => StaticState.Register(static () => PostRender = null);

    /// <summary>Raised right after each camera has drawn its renderers; <see cref="ImmediateDraw"/> draws through that camera then.</summary>
    public static event Action<Camera>? PostRender;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    /// <summary>Cameras render lowest depth first; equal depths in creation order.</summary>
    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>Bit n set: objects on layer n are drawn. All layers by default.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    public CameraClearFlags ClearFlags
    {
        get => _clearFlags;
        set => _clearFlags = value;
    }

    /// <summary>
    /// True: the only projection there is. Setting false is kept (and warned of once) but the camera
    /// still draws orthographic.
    /// </summary>
    public bool Orthographic
    {
        get => _orthographic;
        set
        {
            if (!value && _orthographic) EngineLog.Warning($"camera \"{Name}\" was set to perspective; cameras draw orthographic only", this);
            _orthographic = value;
        }
    }

    /// <summary>
    /// When set, the camera draws into this texture instead of the frame. Cameras with a live target
    /// render before the cameras drawing to the screen, so the frame samples this frame's picture.
    /// </summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set => _targetTexture = value;
    }

    /// <summary>Width of the target in pixels: the target texture's, else the window's.</summary>
    public int PixelWidth => Object.IsAlive(_targetTexture) ? _targetTexture!.Width : Screen.Width;

    public int PixelHeight => Object.IsAlive(_targetTexture) ? _targetTexture!.Height : Screen.Height;

    /// <summary>Width over height of the target.</summary>
    public float Aspect => PixelWidth / (float)Math.Max(1, PixelHeight);

    /// <summary>Screen pixels (origin bottom-left) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    /// <summary>World point under a screen pixel (origin bottom-left); the screen z is added to the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen);

    /// <summary>The first live camera tagged "MainCamera", in render order; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            if (engine is null) return null;
            var cameras = engine.Rendering.SortedCameras();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>Every live camera, sorted by depth then creation; the list is the engine's, read it and do not keep it.</summary>
    public static IReadOnlyList<Camera> AllCameras
        => Engine.CurrentOrNull is { } engine ? engine.Rendering.SortedCameras() : Array.Empty<Camera>();

    internal CameraView View => new(Transform, _orthographicSize, PixelWidth, PixelHeight);

    // The view this camera last drew with and its number, new whenever the view changes: a sprite
    // command kept in a draw list is used again only for the same number.
    internal CameraView LastView;
    internal int ViewStamp;

    internal static void RaisePostRender(Camera camera) => PostRender?.Invoke(camera);

    internal override void EngineEnable() => Engine.Current.Rendering.AddCamera(this);

    internal override void EngineDisable() => Engine.Current.Rendering.RemoveCamera(this);
}
