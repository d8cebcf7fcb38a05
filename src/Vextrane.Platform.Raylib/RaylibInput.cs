using System.Numerics;
using Vextrane.Platform.Raylib.Internal;
using Rl = Raylib_cs.Raylib;
using RlMouse = Raylib_cs.MouseButton;

namespace Vextrane.Platform.Raylib;

/// <summary>Mouse and keyboard of the desktop window; the mouse stands in for the finger, so no touches.</summary>
public sealed class RaylibInput : IInputSource
{
    public bool TouchSupported => false;

    /// <summary>Reads the state the window gathered at the end of the previous frame.</summary>
    public void Poll(InputSnapshot snapshot)
    {
        snapshot.TouchCount = 0;
        var mouse = Rl.GetMousePosition();
        // The window's origin is top-left, y down; the game's screen space is bottom-left, y up.
        snapshot.MousePosition = new Vector2(mouse.X, Rl.GetScreenHeight() - mouse.Y);
        snapshot.MouseHeld[0] = Rl.IsMouseButtonDown(RlMouse.Left);
        snapshot.MouseHeld[1] = Rl.IsMouseButtonDown(RlMouse.Right);
        snapshot.MouseHeld[2] = Rl.IsMouseButtonDown(RlMouse.Middle);
        snapshot.MouseWheel = Rl.GetMouseWheelMoveV();
        var keys = KeyMap.ByKey;
        var held = snapshot.KeysHeld;
        held[0] = false;
        for (int i = 1; i < held.Length && i < keys.Length; i++) held[i] = Rl.IsKeyDown(keys[i]);
    }
}
