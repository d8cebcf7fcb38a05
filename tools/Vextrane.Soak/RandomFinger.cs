using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;

namespace Vextrane.Soak;

/// <summary>
/// Random input, one frame at a time: presses held a few frames, drags, long presses, moves, pauses, the
/// back key (Escape) and window resizes. Most presses land on something the scene shows (a collider, an
/// image), the rest anywhere in the window or a little outside it, as a mouse that leaves the window does.
/// Everything comes from one seeded stream, so the same seed plays the same input.
/// </summary>
public sealed class RandomFinger(System.Random random, HeadlessInput input, HeadlessWindow window)
{
    // Sizes a player gives a desktop window, phone shapes among them; random sizes besides.
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (800, 600), (540, 960), (1920, 1080), (1024, 768), (640, 360), (720, 1280)];

    private const int Remembered = 12;
    private const int TargetsEvery = 30;

    private readonly Queue<string> _recent = new();
    private readonly List<Vector2> _targets = new();
    private int _framesLeft;
    private int _targetsAge = TargetsEvery;
    private Vector2 _from, _to;
    private int _length;
    private Gesture _gesture;

    private enum Gesture { Pause, Move, Press, Drag, Escape }

    /// <summary>Input actions started so far.</summary>
    public int Actions { get; private set; }

    public int Resizes { get; private set; }

    public int Escapes { get; private set; }

    /// <summary>The latest actions, oldest first, each with the frame it began at: what to look at when a frame goes wrong.</summary>
    public IEnumerable<string> Recent => _recent;

    /// <summary>Sets the input of the coming frame (<paramref name="frame"/> is for the record of actions only).</summary>
    public void Next(int frame)
    {
        var state = input.Next;
        state.KeysHeld[(int)Key.Escape] = false;
        if (_framesLeft <= 0) Begin(frame);
        _framesLeft--;
        float t = _length <= 1 ? 1f : 1f - _framesLeft / (float)(_length - 1);
        switch (_gesture)
        {
            case Gesture.Move:
                state.MousePosition = Vector2.Lerp(_from, _to, Math.Clamp(t, 0f, 1f));
                break;
            case Gesture.Press:
                state.MousePosition = _from;
                state.MouseHeld[0] = _framesLeft > 0;
                break;
            case Gesture.Drag:
                state.MousePosition = Vector2.Lerp(_from, _to, Math.Clamp(t, 0f, 1f));
                state.MouseHeld[0] = _framesLeft > 0;
                break;
            case Gesture.Escape:
                state.KeysHeld[(int)Key.Escape] = _framesLeft > 0;
                break;
        }
    }

    private void Begin(int frame)
    {
        Actions++;
        var state = input.Next;
        state.MouseHeld[0] = false;
        _from = state.MousePosition;
        int roll = random.Next(100);
        if (roll < 15) Start(Gesture.Pause, random.Next(1, 40), frame, "pause");
        else if (roll < 30) Start(Gesture.Move, random.Next(2, 20), frame, "move to", _to = Point());
        else if (roll < 58) Start(Gesture.Press, random.Next(2, 10), frame, "press at", _from = Point());
        else if (roll < 64) Start(Gesture.Press, random.Next(20, 120), frame, "long press at", _from = Point());
        else if (roll < 93)
        {
            _from = Point();
            _to = random.Next(3) == 0 ? Point() : _from + new Vector2(random.Next(-300, 301), random.Next(-300, 301));
            Start(Gesture.Drag, random.Next(3, 45), frame, $"drag from {Show(_from)} to", _to);
        }
        else if (roll < 97)
        {
            Escapes++;
            Start(Gesture.Escape, random.Next(2, 4), frame, "Escape");
        }
        else Resize(frame);
    }

    private void Start(Gesture gesture, int frames, int frame, string what, Vector2? at = null)
    {
        _gesture = gesture;
        _framesLeft = _length = frames;
        Remember(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {what}{(at is { } p ? " " + Show(p) : "")}, {frames} frames"));
    }

    private void Resize(int frame)
    {
        Resizes++;
        var (width, height) = random.Next(2) == 0 ? Sizes[random.Next(Sizes.Length)] : (random.Next(320, 1921), random.Next(240, 1281));
        window.Width = width;
        window.Height = height;
        _gesture = Gesture.Pause;
        _framesLeft = _length = random.Next(1, 10);
        Remember($"frame {frame}: window resized to {width}x{height}");
    }

    private void Remember(string action)
    {
        if (_recent.Count == Remembered) _recent.Dequeue();
        _recent.Enqueue(action);
    }

    /// <summary>A pixel (bottom-left origin): mostly on something shown, else anywhere, now and then just outside the window.</summary>
    private Vector2 Point()
    {
        if (++_targetsAge >= TargetsEvery) FindTargets();
        int roll = random.Next(100);
        if (roll < 65 && _targets.Count > 0) return _targets[random.Next(_targets.Count)] + new Vector2(random.Next(-12, 13), random.Next(-12, 13));
        if (roll < 96) return new Vector2(random.Next(window.Width), random.Next(window.Height));
        return new Vector2(random.Next(-60, window.Width + 60), random.Next(-60, window.Height + 60));
    }

    // What the player could aim at: the colliders the input camera sees and the images the screens draw.
    private void FindTargets()
    {
        _targetsAge = 0;
        _targets.Clear();
        foreach (var image in Platform.Object.FindObjectsOfType<Image>())
            if (image.IsActiveAndEnabled) _targets.Add(image.ScreenRect.Center);
        var bridge = Game.InputTouchBridge.get();
        if (bridge == null) return;
        var camera = bridge.getInputCamera();
        if (camera == null) return;
        foreach (var collider in Platform.Object.FindObjectsOfType<Collider2D>())
        {
            if (!collider.IsActiveAndEnabled) continue;
            var c = collider.Bounds.Center;
            var at = camera.WorldToScreenPoint(new Vector3(c.X, c.Y, 0f));
            // What lies far outside the window is no target: a mouse cannot get there.
            if (at.X >= -60 && at.X <= window.Width + 60 && at.Y >= -60 && at.Y <= window.Height + 60) _targets.Add(new Vector2(at.X, at.Y));
        }
    }

    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0},{p.Y:0})");
}
