using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>
/// A tool module first in the default state of "prop-probe", beside a dragged "food" at the origin;
/// the line A-B runs from (0, 0) to (4, 0), so a step of 0.25 along x is 1/16 of it, exact in floats.
/// </summary>
public static class ToolScene
{
    public const string Food = """
        - name: food
          transform: { position: [0, 0, 0] }
        """;

    public static PropFixture Probe(string module, string beside = "")
    {
        var level = ProbeScene.Probe(module, Food + "\n" + beside);
        GameTime.get();
        return level;
    }

    /// <summary>Puts the food at (x, y) and runs one frame.</summary>
    public static void MoveTo(PropFixture level, float x, float y = 0f)
    {
        level.game.Find("food")!.Transform.Position = new Vector3(x, y, 0f);
        level.game.Step();
    }

    /// <summary>Moves the food from x to x' in steps of 0.25, one frame per step, on the line.</summary>
    public static void Slide(PropFixture level, float from, float to)
    {
        float step = to >= from ? 0.25f : -0.25f;
        int steps = (int)System.MathF.Round(System.MathF.Abs(to - from) / 0.25f);
        for (int i = 1; i <= steps; i++) MoveTo(level, from + step * i);
    }

    public static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
