using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Transform;

/// <summary>
/// A transform module first in the default state of "prop-probe" (at (0, 0)), before "after", with the
/// game clock running: "box" at (2, 1), "spot" at (4, 3), "arm" at (10, 0) turned 90 degrees about z
/// with its child "hand" at local (1, 0); frames count from the props' start, the launch frame is 1.
/// </summary>
public static class TransformScene
{
    public const string Beside = """
        - name: box
          transform: { position: [2, 1] }
        - name: spot
          transform: { position: [4, 3], rotation: [0, 0, 45] }
        - name: arm
          transform: { position: [10, 0], rotation: [0, 0, 90] }
          children:
            - name: hand
              transform: { position: [1, 0] }
        """;

    /// <summary>Below the probe, before its states: "mark" at (-1, -2), found by name from the module.</summary>
    public const string Below = """
        - name: mark
          transform: { position: [-1, -2] }
        """;

    public static PropFixture Probe(string module, string beside = Beside)
    {
        var level = ProbeScene.Probe(module, beside, below: Below);
        // The clock made before the default state starts, in the step after the set-up pass.
        GameTime.get();
        return level;
    }

    public static Vextrane.Platform.Transform Node(PropFixture level, string name) => level.game.Find(name)!.Transform;

    /// <summary>Steps the frames and writes, after each, the node's world position.</summary>
    public static List<Vector3> Positions(PropFixture level, string name, int frames)
    {
        var seen = new List<Vector3>();
        var node = Node(level, name);
        for (int i = 0; i < frames; i++)
        {
            level.game.Step();
            seen.Add(node.Position);
        }
        return seen;
    }

    /// <summary>The frame "after" was launched, which is the frame the probed module ended in; -1 for never.</summary>
    public static int EndFrame(PropFixture level)
    {
        var line = ProbeScene.AfterLaunch(level);
        return line == "never" ? -1 : int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}
