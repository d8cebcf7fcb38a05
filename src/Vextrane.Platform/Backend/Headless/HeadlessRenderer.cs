using System;
using System.Collections.Generic;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Headless;

/// <summary>
/// Keeps the last presented frame, and for each render texture the commands last drawn into it, so
/// tests can read what would have been drawn. It records commands, not pixels.
/// </summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    // What each target "shows": a copy, so it holds until the target is drawn again, released or destroyed.
    private readonly Dictionary<RenderTexture, DrawList> _contents = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _pendingTargets = new();
    private readonly List<RenderTexture> _lastTargets = new();

    public DrawList? LastFrame { get; private set; }

    public int FramesPresented { get; private set; }

    /// <summary>The render textures drawn before <see cref="LastFrame"/> was presented, in the order they were drawn.</summary>
    public IReadOnlyList<RenderTexture> LastFrameTargets => _lastTargets;

    /// <summary>How many times each target was drawn, all frames together; tests tell a kept picture from a redrawn one by it.</summary>
    public int TargetsDrawn { get; private set; }

    public void Present(DrawList frame)
    {
        LastFrame = frame;
        FramesPresented++;
        _lastTargets.Clear();
        for (int i = 0; i < _pendingTargets.Count; i++) _lastTargets.Add(_pendingTargets[i]);
        _pendingTargets.Clear();
    }

    public void RenderTarget(RenderTexture target)
    {
        if (!_contents.TryGetValue(target, out var contents))
        {
            contents = new DrawList();
            _contents.Add(target, contents);
        }
        contents.Clear();
        foreach (ref readonly var command in target.DrawList.Commands) contents.Add(in command);
        _pendingTargets.Add(target);
        TargetsDrawn++;
    }

    public void ReleaseTarget(RenderTexture target) => _contents.Remove(target);

    /// <summary>The commands the target's pixels were last drawn from; empty when it was never drawn, or released since.</summary>
    public ReadOnlySpan<DrawCommand> TargetContents(RenderTexture target)
        => _contents.TryGetValue(target, out var contents) ? contents.Commands : ReadOnlySpan<DrawCommand>.Empty;
}
