using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Game.Tests.Scripts.Props.Modules;

namespace Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim;

/// <summary>
/// A procedural animation module first in the default state of "prop-probe", before "after"; beside
/// it the target props "prop-food" at (0, 0) and "prop-crumb" at (0, 1), and a belt "belt" (a
/// tile border). <see cref="Launch"/> steps the frame in which the module launches (its routines'
/// first steps run there); every later frame is one more step at 1/30 s.
/// </summary>
public static class ProcScene
{
    public const string Beside = """
        - name: prop-food
          components: [{ type: PropBase }]
          children:
            - name: state-idle
              components: [{ type: RecModule, label: food, polls: -1 }]
        - name: prop-crumb
          transform: { position: [0, 1] }
          components: [{ type: PropBase }]
          children:
            - name: state-idle
              components: [{ type: RecModule, label: crumb, polls: -1 }]
        - name: belt
          components: [{ type: TilerBorder, frames: [sprites/dot], framesLeft: [sprites/dot], framesRight: [sprites/dot] }]
        """;

    public const string Food = "/(level)/prop-food";
    public const string Crumb = "/(level)/prop-crumb";

    public static PropFixture Launch(string module, string beside = Beside)
    {
        var game = Vextrane.Testing.TestGame.Create();
        game.Content.Add("Resources/sprites/dot.png", Vextrane.Testing.PngWriter.Solid(4, 4, Vextrane.Platform.Color.White));
        var level = ProbeScene.Probe(module, beside, game: game);
        level.game.Step();
        return level;
    }

    public static T Anim<T>(PropFixture level) where T : PropModule => level.Module<T>("state-run");

    public static Vextrane.Platform.Transform Node(PropFixture level, string name) => level.game.Find(name)!.Transform;

    /// <summary>Steps the frames and writes, after each, the object's world position.</summary>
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

    /// <summary>Where the swing from (0, 0) to (4, 0) puts its target at phase <paramref name="t"/>.</summary>
    public static Vector3 Swing(float t) => new(4f - 4f * MathF.Max(0f, MathF.Min(1f, (MathF.Cos(t) + 1f) / 2f)), 0f, 0f);

    /// <summary>Frames after the launch frame at which "after" was launched (the module's end); -1 for never.</summary>
    public static int EndFrame(PropFixture level)
    {
        var line = ProbeScene.AfterLaunch(level);
        return line == "never" ? -1 : int.Parse(line.Split(' ')[0], global::System.Globalization.CultureInfo.InvariantCulture) - 1;
    }
}
