/*
 * Checks that the key table gives each key except None a window key of its own, by recording which
 * key claimed each window key first.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using Vextrane.Platform.Raylib.Internal;
using Xunit;

namespace Vextrane.Platform.Raylib.Tests.Internal;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryKeyReadsItsOwnWindowKey()
    {
        var owners = new Dictionary<KeyboardKey, Key>();
        var unmapped = new List<Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var windowKey = KeyMap.ByKey[(int)key];
            if (windowKey == KeyboardKey.Null) unmapped.Add(key);
            else if (!owners.TryAdd(windowKey, key)) Assert.Fail($"{key} and {owners[windowKey]} both read {windowKey}");
        }
        Assert.Empty(unmapped);
        // Uniqueness alone would pass with two keys swapped, so a few pairs are checked by name.
        Assert.Equal(KeyboardKey.Enter, KeyMap.ByKey[(int)Key.Return]);
        Assert.Equal(KeyboardKey.Nine, KeyMap.ByKey[(int)Key.Alpha9]);
        Assert.Equal(KeyboardKey.Kp9, KeyMap.ByKey[(int)Key.Keypad9]);
    }
}
