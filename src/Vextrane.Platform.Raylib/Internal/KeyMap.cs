/*
 * Translates platform keys to Raylib's keyboard keys through an array indexed by the platform
 * key's integer value, so a lookup is one array read with no search. The static initialiser runs
 * the builder once, filling runs of consecutive keys by loop and the others one by one. Readers
 * share that single array.
 */
using System;
using Raylib_cs;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>Every platform key and the keyboard key the window reports for it, built once.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Readonly fixes the reference, not the elements: a write to an entry would change the mapping
    /// for every reader.
    /// </summary>
    public static readonly KeyboardKey[] ByKey = Build();

    private static KeyboardKey[] Build()
    {
        // The length is the number of Key members, so their values must run from 0 without gaps; a
        // mapped key at or past that length would throw here and fail the type's initialisation.
        // Entries not assigned below stay 0, KeyboardKey.Null.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        // Needs A to Z consecutive in both enums: i = 3 pairs Key.A + 3 with KeyboardKey.D.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
            map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        // i runs 0 to 11, so F12 is the last function key mapped.
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Return] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.LeftArrow] = KeyboardKey.Left;
        map[(int)Key.RightArrow] = KeyboardKey.Right;
        map[(int)Key.UpArrow] = KeyboardKey.Up;
        map[(int)Key.DownArrow] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Quote] = KeyboardKey.Apostrophe;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.BackQuote] = KeyboardKey.Grave;
        map[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        map[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        map[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        return map;
    }
}
