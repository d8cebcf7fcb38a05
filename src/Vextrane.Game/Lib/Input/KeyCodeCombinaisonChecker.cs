using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A sequence of key codes fed one by one.</summary>
public class KeyCodeCombinaisonChecker : KeyCombinaisonChecker
{
    public Key[] keys = Array.Empty<Key>();

    public void setup(params Key[] codes) => keys = codes;

    public override bool isDone() => processIdx >= keys.Length;

    public void sendInput(Key key) => step(processIdx < keys.Length && keys[processIdx] == key);
}
