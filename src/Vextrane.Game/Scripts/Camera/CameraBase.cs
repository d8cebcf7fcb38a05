using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The engine object on the game's one orthographic camera: zoom as a ratio of 10.24, a minimum
/// visible width, the "CameraZone" boxes the view must stay inside. Found, never created; kept
/// across scene loads.
/// </summary>
/// <remarks>
/// The minimum width is enforced at each set-up pass, each zoom change and whenever the window's
/// size changed since the last frame (a pinch zoom on the camera then takes a raised size as its
/// target); the touch bridge's input camera always gets the same size.
/// </remarks>
public partial class CameraBase : EngineObject
{
    public const float cameraOrthoSize = 10.24f;
    public const string ZONE_TAG = "CameraZone";

    private static CameraBase? manager;

    public float minWidth = 10f;

    /// <summary>False for a scene's own camera (a chapter's): it goes with its scene instead of outliving it.</summary>
    public bool keptAcrossLoads = true;

    /// <summary>For a camera that travels (a chapter's room camera): each move takes the touch bridge's input camera along in x and y, and it is put back when this base goes.</summary>
    public bool inputFollows;

    [NonSerializedField] public Camera? cam;
    [NonSerializedField] public CameraDragZone? drag;
    [NonSerializedField] public CameraFollow? follow;
    [NonSerializedField] public CameraPinchZoom? pinch;
    [NonSerializedField] public BoxCollider2D?[] zones = Array.Empty<BoxCollider2D?>();
    [NonSerializedField] public CameraBounds? bndCurrent;

    // The size asked for (scene, zoom, pinch) before the minimum width raised it: a window made wider
    // again goes back to it instead of keeping the raise for good.
    private float _sizeAsked = -1f;
    private float _sizeSet = -1f;
    private bool _raised;
    private int _screenWidth;
    private int _screenHeight;
    private Vector3? _inputHome;

    static CameraBase()
    {
        StaticState.Register(() => manager = null);
    }

    /// <summary>The camera base of the loaded scenes, cached; none when there is none. Never creates one.</summary>
    public static CameraBase? get()
    {
        if (manager == null)
        {
            manager = null;
            if (!Application.IsPlaying) return null;
            manager = Object.FindObjectOfType<CameraBase>();
        }
        return manager;
    }

    public override void build()
    {
        base.build();
        cam = GetComponent<Camera>();
        drag = GetComponent<CameraDragZone>();
        follow = GetComponent<CameraFollow>();
        pinch = GetComponent<CameraPinchZoom>();
        bndCurrent = new CameraBounds(cam);
        if (keptAcrossLoads) DontDestroyOnLoad(GameObject);
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        adaptResolution();
        fetchZones();
    }

    /// <summary>A window resized since the last frame: the minimum width again, and the view back inside its zones.</summary>
    public override void updateEngine()
    {
        base.updateEngine();
        followedByInput();
        if (Screen.Width == _screenWidth && Screen.Height == _screenHeight) return;
        adaptResolution();
        if (cam == null) return;
        // The pinch zoom pulls every size back to its target: a raise for a narrower window must
        // become its target too, or the view would shrink back within a few frames.
        if (_raised && pinch != null && pinch.zoomTarget < cam.OrthographicSize) pinch.zoomTarget = cam.OrthographicSize;
        if (hasZones()) setCameraPositionWithinZones(cam.Transform.Position);
    }

    // Fingers are turned into world points by the input camera: a travelling view must take it along
    // or taps land where the view was.
    private void followedByInput()
    {
        if (!inputFollows || cam == null) return;
        var inputCamera = InputCamera();
        if (inputCamera == null || inputCamera == cam) return;
        var at = cam.Transform.Position;
        var t = inputCamera.Transform;
        var was = t.Position;
        if (was.X == at.X && was.Y == at.Y) return;
        if (_inputHome == null) _inputHome = was;
        t.Position = new Vector3(at.X, at.Y, was.Z);
    }

    // The input camera outlives the chapter: it goes back to where this base found it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_inputHome is not { } home) return;
        var inputCamera = InputCamera();
        if (inputCamera != null) inputCamera.Transform.Position = home;
    }

    private static Camera? InputCamera()
    {
        var input = InputTouchBridge.get();
        return input == null ? null : input.getInputCamera();
    }

    /// <summary>Raises the size so that the visible width is at least <see cref="minWidth"/>; the input camera copies it.</summary>
    public void adaptResolution()
    {
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
        if (cam == null) return;
        float size = cam.OrthographicSize;
        if (size != _sizeSet || _sizeAsked < 0f) _sizeAsked = size;
        float aspect = _screenWidth / (float)Math.Max(1, _screenHeight);
        size = _sizeAsked;
        _raised = minWidth > aspect * 2f * size;
        if (_raised) size = minWidth / (aspect * 2f);
        cam.OrthographicSize = size;
        _sizeSet = size;
        syncInputCamera(cam);
    }

    /// <summary>The touch bridge's input camera takes the size of <paramref name="shown"/>, so finger world points match what is drawn.</summary>
    public static void syncInputCamera(Camera? shown)
    {
        if (shown == null) return;
        var inputCamera = InputCamera();
        if (inputCamera != null && inputCamera != shown) inputCamera.OrthographicSize = shown.OrthographicSize;
    }

    /// <summary>Gathers the boxes of the objects tagged "CameraZone" and their children; the camera jumps to the first one's centre.</summary>
    public void fetchZones()
    {
        var found = new List<BoxCollider2D?>();
        var children = new List<BoxCollider2D>();
        foreach (var tagged in GameObject.FindGameObjectsWithTag(ZONE_TAG))
        {
            found.AddRange(tagged.GetComponents<BoxCollider2D>());
            children.Clear();
            tagged.GetComponentsInChildren(false, children);
            found.AddRange(children);
        }
        zones = found.ToArray();
        if (zones.Length == 0) return;
        var centre = zones[0]!.Bounds.Center;
        setCameraPosition(new Vector3(centre.X, centre.Y, 0f), false);
    }

    public bool hasZones() => zones.Length > 0;

    /// <summary>The first zone whose rectangle holds the point, edges included; none when there is none.</summary>
    public BoxCollider2D? getZoneCrossingPoint(Vector3 pos)
    {
        var point = new Vector2(pos.X, pos.Y);
        for (int i = 0; i < zones.Length; i++)
        {
            var zone = zones[i];
            if (zone == null)
            {
                EngineLog.Warning("<CameraDragZone> A zone is null in array ?", this);
                continue;
            }
            if (zone.Bounds.Contains(point)) return zone;
        }
        return null;
    }

    public static Vector3 getZoneBorderPoint(Bounds2D bnd, Vector3 pos)
    {
        var min = bnd.Min;
        var max = bnd.Max;
        return new Vector3(Math.Clamp(pos.X, min.X, max.X), Math.Clamp(pos.Y, min.Y, max.Y), pos.Z);
    }

    /// <summary>The pull-back of one view corner: kept inside a zone, else clamped into the zone of the current corner or centre.</summary>
    public Vector3 solvePointZone(Vector3 destination, Vector3 origin, Vector3 center)
    {
        if (getZoneCrossingPoint(destination) != null) return destination;
        var zone = getZoneCrossingPoint(origin);
        if (zone != null) return getZoneBorderPoint(zone.Bounds, destination);
        zone = getZoneCrossingPoint(center);
        if (zone != null) return getZoneBorderPoint(zone.Bounds, origin);
        return destination;
    }

    /// <summary>The wanted camera position corrected so that both view corners lie in some zone; the destination's z is kept.</summary>
    public Vector3 getDestinationWithinZone(Vector3 destination)
    {
        if (zones.Length == 0 || cam == null || bndCurrent is null) return destination;
        bndCurrent.updateCameraBoundSize();
        var c = cam.Transform.Position;
        var half = new Vector3(bndCurrent.width * 0.5f, bndCurrent.height * 0.5f, 0f);
        var d = destination;
        var corner = d - half;
        if (getZoneCrossingPoint(corner) == null) d = solvePointZone(corner, c - half, c) + half;
        corner = d + half;
        if (getZoneCrossingPoint(corner) == null) d = solvePointZone(corner, c + half, c) - half;
        return new Vector3(d.X, d.Y, destination.Z);
    }

    public void setCameraPositionWithinZones(Vector3 destination) => setCameraPosition(getDestinationWithinZone(destination), false);

    /// <summary>Moves the camera to (x, y); it keeps its depth.</summary>
    public void setCameraPosition(float x, float y, bool isLocal) => setCameraPosition(new Vector3(x, y, 0f), isLocal);

    /// <summary>Moves the camera in x and y; it keeps its depth.</summary>
    public void setCameraPosition(Vector3 newPosition, bool isLocal)
    {
        if (cam == null)
        {
            EngineLog.Error("no cam ??", this);
            return;
        }
        var t = cam.Transform;
        if (isLocal) t.LocalPosition = new Vector3(newPosition.X, newPosition.Y, t.LocalPosition.Z);
        else t.Position = new Vector3(newPosition.X, newPosition.Y, t.Position.Z);
    }

    /// <summary>Orthographic size = ratio × 10.24, then the minimum width.</summary>
    public void setZoomLevel(float sizeRatio)
    {
        if (cam == null) return;
        cam.OrthographicSize = computeZoomLevel(sizeRatio);
        _sizeAsked = cam.OrthographicSize;
        adaptResolution();
    }

    public static float computeZoomLevel(float sizeRatio) => sizeRatio * cameraOrthoSize;

    /// <summary>The target's world position takes the camera base's x and y and keeps its own z.</summary>
    public static void setupObjectInFrontOfCamera(Transform target)
    {
        var camBase = get();
        if (camBase == null || target == null) return;
        var at = camBase.Transform.Position;
        target.Position = new Vector3(at.X, at.Y, target.Position.Z);
    }

    public void toggle(bool flag)
    {
        if (drag != null) drag.toggle(flag);
        if (follow != null) follow.Enabled = flag;
        if (pinch != null) pinch.Enabled = flag;
    }

    public void toggleInteractivity(bool flag)
    {
        if (drag != null) drag.toggle(flag);
        if (pinch != null) pinch.canBeModified = flag;
    }
}
