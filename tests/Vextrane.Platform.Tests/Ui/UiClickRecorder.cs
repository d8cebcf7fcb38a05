using System.Collections.Generic;

namespace Vextrane.Platform.Tests.Ui;

/// <summary>Records the clicks that reach it, by the argument the button passes.</summary>
public sealed class UiClickRecorder : Behaviour
{
    public readonly List<string> clicks = new();

    public void Pressed(string what) => clicks.Add(what);

    public void PressedPlain() => clicks.Add("plain");
}
