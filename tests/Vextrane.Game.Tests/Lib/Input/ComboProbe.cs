using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.Input;

/// <summary>Polls its combo once in each frame in which one of the letter keys A to Z goes down, and writes the answers as "frame key answer".</summary>
public class ComboProbe : Behaviour
{
    public static KeyCombo? combo;
    public static readonly List<string> answers = new();

    protected override void Update()
    {
        if (combo is null) return;
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (!Vextrane.Platform.Input.GetKeyDown(key)) continue;
            answers.Add(Time.FrameCount + " " + key + " " + (combo.keyPressed() ? "done" : "-"));
            return;
        }
    }
}
