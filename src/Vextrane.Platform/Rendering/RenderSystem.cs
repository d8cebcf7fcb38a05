using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Runtime.InteropServices;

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
    private static readonly Comparison<Renderer> RendererOrder = CompareRenderers;
    private Camera[] _cameraWalk = new Camera[8];
    private Renderer[] _renderers = new Renderer[64];
    private int _rendererCount;
    private Renderer[] _visible = new Renderer[64];
    // The registry is kept in the order the renderers were last drawn in, so that a scene whose order
    // has not changed collects each camera's renderers already sorted and skips the sort.
    private bool _registryOutOfOrder;
    private int _frame;

    internal RenderSystem(Engine engine)
    {
        _engine = engine;
        _camerasReadOnly = _cameras.AsReadOnly();
    }

    /// <summary>The latest frame's commands; rebuilt at every step, so read it before the next one.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>Counts rendered frames; a renderer drawn in the latest one carries its number, so nothing is reset per frame.</summary>
    internal int FrameNumber => _frame;

    /// <summary>How many renderers are live (registered), drawn or not.</summary>
    public int RendererCount => _rendererCount;

    internal GuiState Gui { get; } = new();

    internal UiSystem Ui { get; } = new();

    // Set only while a camera's PostRender handlers run: where ImmediateDraw records and how it projects.
    internal Camera? PostRenderCamera;
    internal CameraView PostRenderView;
    internal DrawList? PostRenderTarget;
    internal bool WarnedImmediateOutside;

    internal void RenderFrame()
    {
        _frame++;
        Frame.Clear();
        if (_registryOutOfOrder) SortRegistry();

        // Walking a copy: PostRender handlers may enable, disable or destroy cameras.
        var cameras = SortedCameras();
        int cameraCount = cameras.Count;
        if (_cameraWalk.Length < cameraCount) _cameraWalk = new Camera[Math.Max(cameraCount, _cameraWalk.Length * 2)];
        _cameras.CopyTo(_cameraWalk);
        bool frameCleared = false;
        for (int i = 0; i < cameraCount; i++)
        {
            var camera = _cameraWalk[i];
            if (camera.Live) RenderCamera(camera, ref frameCleared);
        }
        Array.Clear(_cameraWalk, 0, cameraCount);
        // No camera drew to the screen: the frame still starts from black (its list is empty so far).
        if (!frameCleared) Frame.Add(new DrawCommand { Kind = DrawKind.Clear, Color = Color.Black });

        Ui.Render(Frame, _engine.Window.Width, _engine.Window.Height);

        Gui.BeginPass(Frame, _engine);
        try { _engine.Lifecycle.RunGui(); }
        finally { Gui.EndPass(); }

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
        int count = CollectVisible(camera.CullingMask, in view);
        var visible = _visible.AsSpan(0, count);
        if (!InOrder(visible))
        {
            visible.Sort(RendererOrder);
            // Every renderer is here: this is the registry's new order, no second sort needed.
            if (count == _rendererCount) AdoptOrder(visible);
            else _registryOutOfOrder = true;
        }
        for (int i = 0; i < count; i++)
        {
            var renderer = _visible[i];
            renderer.Draw(in view, target);
            renderer.DrawnFrame = _frame;
        }
        Array.Clear(_visible, 0, count);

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
        int count = 0;
        for (int i = 0; i < _rendererCount; i++)
        {
            var renderer = _renderers[i];
            if ((cullingMask & (1 << renderer.GameObject.Layer)) == 0 || !renderer.HasContent) continue;
            var bounds = renderer.Bounds;
            if (!view.Sees(in bounds)) continue;
            renderer.SortLayer = renderer.ResolveSortingLayer(settings);
            _visible[count++] = renderer;
        }
        return count;
    }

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

    internal void AddRenderer(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        if (_rendererCount == _renderers.Length)
        {
            Array.Resize(ref _renderers, _renderers.Length * 2);
            _visible = new Renderer[_renderers.Length];
        }
        renderer.RegistryIndex = _rendererCount;
        _renderers[_rendererCount++] = renderer;
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0) return;
        // Swap with the last: the registry's order is only a hint, every camera checks what it draws.
        var last = _renderers[--_rendererCount];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers[_rendererCount] = null!;
        renderer.RegistryIndex = -1;
    }

    private static bool InOrder(ReadOnlySpan<Renderer> renderers)
    {
        for (int i = 1; i < renderers.Length; i++)
            if (CompareRenderers(renderers[i - 1], renderers[i]) > 0) return false;
        return true;
    }

    /// <summary>Puts the registry in drawing order, by the sorting layers the renderers were last drawn with.</summary>
    private void SortRegistry()
    {
        var registry = _renderers.AsSpan(0, _rendererCount);
        registry.Sort(RendererOrder);
        AdoptOrder(registry);
    }

    private void AdoptOrder(ReadOnlySpan<Renderer> sorted)
    {
        for (int i = 0; i < sorted.Length; i++)
        {
            _renderers[i] = sorted[i];
            sorted[i].RegistryIndex = i;
        }
        _registryOutOfOrder = false;
    }

    private static int CompareCameras(Camera x, Camera y)
    {
        int c = x.Depth.CompareTo(y.Depth);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }

    /// <summary>Sorting layer, then sorting order, then creation: a total order, so the unstable sort is deterministic.</summary>
    private static int CompareRenderers(Renderer x, Renderer y)
    {
        int c = x.SortLayer.CompareTo(y.SortLayer);
        if (c != 0) return c;
        c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
