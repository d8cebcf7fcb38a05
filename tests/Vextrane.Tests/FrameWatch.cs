using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Vextrane.Platform.Rendering;

namespace Vextrane.Tests;

/// <summary>
/// Reads every frame a play-through draws as a player sees it: what lies under a full-window opaque fill
/// (the fader at black, the loading overlay, a camera's clear) is not seen. It notes each frame that
/// shows two steps' scenes at once, the intro or a chapter before its set-up pass has put its texts
/// in, the home screen over either, or a step giving way to the next with no covered frame between;
/// and it counts the frames that show "Continue".
/// </summary>
internal sealed class FrameWatch(HeadlessRenderer renderer, int width, int height)
{
    // The scenes a timeline step shows; the common scenes and the screens draw over any of them.
    private static readonly string[] StepScenes = { "splashscreens", "intro", "tutorial", "nose", "tongue", "taste", "lungs", "heart", "brain", "memory", "credits" };

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private string? _lastStep;
    private bool _coveredSince;

    /// <summary>What went wrong, one line a fault, with the frame count.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Frames in which "Continue" was seen.</summary>
    public int ContinueSeen { get; private set; }

    /// <summary>Frames with nothing of a step or a screen in sight (black, or the loading overlay).</summary>
    public int CoveredFrames { get; private set; }

    /// <summary>Called after each frame.</summary>
    public void Check()
    {
        var frame = renderer.LastFrame;
        if (frame is null) return;
        var commands = frame.Commands;
        int first = 0;
        for (int i = 0; i < commands.Length; i++)
            if (Covers(in commands[i])) first = i + 1;

        _seen.Clear();
        bool continueSeen = false;
        for (int i = first; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Clear) continue;
            var go = commands[i].Owner is Component component ? component.GameObject : commands[i].Owner as GameObject;
            if (go == null) continue;
            _seen.Add(go.Scene.Name);
            if (Under(go.Transform, "continue")) continueSeen = true;
        }
        if (continueSeen) ContinueSeen++;

        string? step = null;
        bool covered = true;
        foreach (var scene in _seen)
        {
            if (scene.StartsWith("ui-", StringComparison.Ordinal)) covered = false;
            if (Array.IndexOf(StepScenes, scene) < 0) continue;
            covered = false;
            if (step != null) Fault("two steps seen at once: " + step + " and " + scene);
            step = scene;
        }
        if (covered)
        {
            CoveredFrames++;
            _coveredSince = true;
            return;
        }
        if (step == null) return;
        // The intro is set up and shown as a chapter is.
        bool chapter = step != "splashscreens";
        if (chapter && !SetUp(step)) Fault(step + " seen before its set-up pass: without its texts");
        if (chapter && _seen.Contains("ui-home")) Fault("home seen over " + step);
        // One step gives way to the next only through a covered frame: fading out, then in.
        if (_lastStep != null && _lastStep != step && !_coveredSince) Fault("cut from " + _lastStep + " to " + step + " with no fade between");
        _lastStep = step;
        _coveredSince = false;
    }

    private void Fault(string what) => Faults.Add("frame " + Time.FrameCount + ": " + what);

    // A fill of the whole window at full alpha hides everything drawn before it.
    private bool Covers(in DrawCommand command)
    {
        if (command.Kind == DrawKind.Clear) return command.Color.A >= 1f;
        if (command.Kind != DrawKind.FilledRect || command.Color.A < 1f || command.Rotation != 0f) return false;
        var min = command.Position - command.Origin;
        return min.X <= 0f && min.Y <= 0f && min.X + command.Size.X >= width && min.Y + command.Size.Y >= height;
    }

    private static bool Under(Transform? node, string name)
    {
        for (; node != null; node = node.Parent)
            if (node.GameObject.Name == name) return true;
        return false;
    }

    // The set-up pass fills the texts from the language files before it starts the props.
    private static bool SetUp(string scene)
    {
        var record = Game.SceneFetcher.getBelkSceneByName(scene);
        return record != null && record.isPropsSetup();
    }
}
