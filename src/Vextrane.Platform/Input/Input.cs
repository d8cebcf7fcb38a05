using System.Numerics;

namespace Vextrane.Platform;

/// <summary>Touches, mouse and keys as polled at the start of this frame (step 2 of the frame order).</summary>
public static class Input
{
    private static InputSystem Sys => Engine.Current.Input;

    public static bool TouchSupported => Sys.TouchSupported;

    public static int TouchCount => Sys.Current.TouchCount;

    public static Touch GetTouch(int index) => Sys.Current.Touches[index];

    /// <summary>Pixels, origin bottom-left, y up.</summary>
    public static Vector2 MousePosition => Sys.Current.MousePosition;

    public static Vector2 MouseScrollDelta => Sys.Current.MouseWheel;

    public static bool GetMouseButton(int button) => Sys.Held(button);

    public static bool GetMouseButtonDown(int button) => Sys.Held(button) && !Sys.WasHeld(button);

    public static bool GetMouseButtonUp(int button) => !Sys.Held(button) && Sys.WasHeld(button);

    public static bool GetKey(Key key) => Sys.Current.KeysHeld[(int)key];

    public static bool GetKeyDown(Key key)
    {
        var sys = Sys;
        return sys.Current.KeysHeld[(int)key] && !sys.Previous.KeysHeld[(int)key];
    }

    /// <summary>True in the frame the key was released; every polled prop module asks it each frame, so the engine is read once.</summary>
    public static bool GetKeyUp(Key key)
    {
        var sys = Sys;
        return !sys.Current.KeysHeld[(int)key] && sys.Previous.KeysHeld[(int)key];
    }

    /// <summary>The device's back key: Escape on desktop (a phone's back button is reported as Escape too).</summary>
    public const Key BackKey = Key.Escape;

    /// <summary>True in the frame the back key went down.</summary>
    public static bool GetBackKeyDown() => GetKeyDown(BackKey);

    public static bool AnyKey
    {
        get
        {
            foreach (bool held in Sys.Current.KeysHeld) if (held) return true;
            return false;
        }
    }

    public static bool CursorVisible
    {
        get => Sys.CursorVisible;
        set => Sys.CursorVisible = value;
    }

    public static bool CursorLocked
    {
        get => Sys.CursorLocked;
        set => Sys.CursorLocked = value;
    }
}
