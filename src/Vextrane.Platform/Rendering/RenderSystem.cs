using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Runtime.InteropServices;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list (step 10): cameras by depth, each followed by its post-render
/// callbacks, then UI, then the GUI pass; then hands the list to the backend. Allocates nothing in
/// steady state: every buffer is kept and reused.
/// </summary>
public sealed class RenderSystem
{
    private readonly Engine _engine;
    private readonly List<Camera> _cameras = new();
    private readonly ReadOnlyCollection<Camera> _camerasReadOnly;
    // Sorting through a cached Comparison on a span: Array.Sort with an IComparer wraps it in a new delegate per call.
    private static readonly Comparison<Camera> CameraOrder = CompareCameras;
    private Camera[] _cameraWalk = new Camera[8];
    // The registry is kept in the order the renderers were last drawn in, so that a scene whose order
    // has not changed collects each camera's renderers already sorted and skips the sort.
    private readonly RendererRegistry _registry = new();
    private int[] _visible = new int[64];
    private bool _registryOutOfOrder;
    // Counts rendered frames; a drawn renderer's slot carries the number, so nothing is reset per frame.
    private int _frame;
    private int _viewStamps;
    // The render textures some camera drew into this frame, in that order; handed to the backend before the frame.
    private RenderTexture[] _targets = new RenderTexture[4];
    private int _targetCount;

    internal RenderSystem(Engine engine)
    {
        _engine = engine;
        _camerasReadOnly = _cameras.AsReadOnly();
    }

    /// <summary>The latest frame's commands; rebuilt at every step, so read it before the next one.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>How many renderers are live (registered), drawn or not.</summary>
    public int RendererCount => _registry.Count;

    internal GuiState Gui { get; } = new();

    /// <summary>Every texture made while this engine runs, as long as it lives: <see cref="Resources.GetHeldTextures"/> lists it.</summary>
    internal TextureRegistry Textures { get; } = new();

    internal UiSystem Ui { get; } = new();

    internal MaskPass Masks { get; } = new();

    // Set only while a camera's PostRender handlers run: where ImmediateDraw records and how it projects.
    internal Camera? PostRenderCamera;
    internal CameraView PostRenderView;
    internal DrawList? PostRenderTarget;
    internal bool WarnedImmediateOutside;

    internal void RenderFrame()
    {
        _frame++;
        Frame.Clear();
        _registry.Refresh();
        if (_registryOutOfOrder)
        {
            _registry.Sort();
            _registryOutOfOrder = false;
        }

        // Walking a copy: PostRender handlers may enable, disable or destroy cameras.
        var cameras = SortedCameras();
        int cameraCount = cameras.Count;
        if (_cameraWalk.Length < cameraCount) _cameraWalk = new Camera[Math.Max(cameraCount, _cameraWalk.Length * 2)];
        _cameras.CopyTo(_cameraWalk);
        bool frameCleared = false;
        // Cameras drawing into textures first, each kind by depth: whatever samples a target this frame
        // sees this frame's picture, whatever the depths.
        for (int pass = 0; pass < 2; pass++)
        {
            bool toTextures = pass == 0;
            for (int i = 0; i < cameraCount; i++)
            {
                var camera = _cameraWalk[i];
                if (camera.Live && Object.IsAlive(camera.TargetTexture) == toTextures) RenderCamera(camera, ref frameCleared);
            }
        }
        Array.Clear(_cameraWalk, 0, cameraCount);
        // No camera drew to the screen: the frame still starts from black (its list is empty so far).
        if (!frameCleared) Frame.Add(new DrawCommand { Kind = DrawKind.Clear, Color = Color.Black });

        Ui.Render(Frame, _engine.Window.Width, _engine.Window.Height, _engine.Clock.UnscaledDeltaTime);

        Gui.BeginPass(Frame, _engine);
        try { _engine.Lifecycle.RunGui(); }
        finally { Gui.EndPass(); }

        // The targets go first, in the order they were first rendered into: the frame samples them.
        for (int i = 0; i < _targetCount; i++)
        {
            var texture = _targets[i];
            _targets[i] = null!;
            if (Object.IsAlive(texture)) _engine.Renderer.RenderTarget(texture);
        }
        _targetCount = 0;
        _engine.Renderer.Present(Frame);
    }

    private void RenderCamera(Camera camera, ref bool frameCleared)
    {
        var texture = camera.TargetTexture;
        DrawList target;
        bool first;
        if (Object.IsAlive(texture))
        {
            target = texture!.DrawList;
            first = texture.ClearedFrame != _frame;
            if (first)
            {
                target.Clear();
                texture.ClearedFrame = _frame;
                if (_targetCount == _targets.Length) Array.Resize(ref _targets, _targets.Length * 2);
                _targets[_targetCount++] = texture;
            }
        }
        else
        {
            target = Frame;
            first = !frameCleared;
            frameCleared = true;
        }
        bool solid = camera.ClearFlags == CameraClearFlags.SolidColor;
        if (first || solid)
            target.Add(new DrawCommand { Kind = DrawKind.Clear, Color = solid ? camera.BackgroundColor : Color.Black, Owner = camera });

        var view = camera.View;
        if (camera.ViewStamp == 0 || !view.SameAs(in camera.LastView))
        {
            camera.LastView = view;
            camera.ViewStamp = ++_viewStamps;
        }
        int viewStamp = camera.ViewStamp;
        // A PostRender handler of the camera before may have changed what a slot holds.
        _registry.Refresh();
        int count = CollectVisible(camera.CullingMask, in view);
        var visible = _visible.AsSpan(0, count);
        if (!_registry.InOrder(visible))
        {
            _registry.SortIndices(visible);
            // Every renderer is here: this is the registry's new order, no second sort needed.
            if (count == _registry.Count)
            {
                _registry.Adopt(visible);
                for (int i = 0; i < count; i++) visible[i] = i;
                _registryOutOfOrder = false;
            }
            else _registryOutOfOrder = true;
        }
        Masks.BeginCamera(camera, in view, _engine.Settings);
        for (int i = 0; i < count; i++)
        {
            int index = visible[i];
            ref var slot = ref _registry[index];
            if (slot.Kept)
            {
                if (slot.Masked) Masks.BeforeSprite(slot.SortLayer, slot.SortingOrder, target);
                // A still sprite (no material: its values are read at each draw) under a still camera, at
                // the same place in the list as before, keeps the command it made then.
                if (slot.HasMaterial) _registry.Draw(index).Emit(in view, target, slot.Renderer);
                else if (!target.TryKeep(slot.Version, viewStamp))
                {
                    _registry.Draw(index).Emit(in view, target, slot.Renderer);
                    target.MarkKept(slot.Version, viewStamp);
                }
            }
            else slot.Renderer.Draw(in view, target);
            _registry.MarkDrawn(index, _frame);
        }
        Masks.EndCamera();

        PostRenderCamera = camera;
        PostRenderView = view;
        PostRenderTarget = target;
        try { Camera.RaisePostRender(camera); }
        catch (Exception ex) { EngineLog.Error($"{ex.GetType().Name} in Camera.PostRender for \"{camera.Name}\": {ex.Message}\n{ex.StackTrace}", camera); }
        finally
        {
            PostRenderCamera = null;
            PostRenderTarget = null;
        }
    }

    private int CollectVisible(int cullingMask, in CameraView view)
    {
        var settings = _engine.Settings;
        var slots = _registry.Slots;
        if (_visible.Length < _registry.Capacity) _visible = new int[_registry.Capacity];
        var visible = _visible;
        int count = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            ref var slot = ref slots[i];
            if (!slot.Kept) RendererRegistry.Read(ref slot);
            if ((cullingMask & slot.LayerMask) == 0 || !slot.HasContent || !view.Sees(in slot.Bounds)) continue;
            if (!slot.LayerResolved)
            {
                slot.SortLayer = slot.Renderer.ResolveSortingLayer(settings);
                slot.LayerResolved = true;
            }
            visible[count++] = i;
        }
        return count;
    }

    /// <summary>True when some camera drew the renderer in slot <paramref name="index"/> in the latest rendered frame.</summary>
    internal bool DrawnInLatestFrame(int index) => _frame != 0 && _registry.DrawnFrame(index) == _frame;

    /// <summary>The live cameras in render order (depth, then creation); the engine's own list, read-only.</summary>
    internal IReadOnlyList<Camera> SortedCameras()
    {
        // Depth may change at any time; a handful of cameras sorts in no time.
        CollectionsMarshal.AsSpan(_cameras).Sort(CameraOrder);
        return _camerasReadOnly;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer) => _registry.Add(renderer);

    internal void RemoveRenderer(Renderer renderer) => _registry.Remove(renderer);

    /// <summary>A sprite or a texture was destroyed: what every renderer draws is read again before the next camera.</summary>
    internal void ContentDestroyed() => _registry.QueueAll();

    private static int CompareCameras(Camera x, Camera y)
    {
        int c = x.Depth.CompareTo(y.Depth);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
