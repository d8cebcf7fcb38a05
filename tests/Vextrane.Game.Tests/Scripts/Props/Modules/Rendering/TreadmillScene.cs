using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

/// <summary>
/// A sprite treadmill first in the default state of "prop-probe" (at (0, 0)), its strip under
/// "belt-root" (at (0, 0)) driven by the range "range". Sprites at 100 pixels a unit: "long" 1 x 0.5,
/// "short" 0.5 x 0.25, "tick" 0.1 x 0.1.
/// </summary>
public static class TreadmillScene
{
    private const string Beside = """
        - name: range
          components: [{ type: EngineRange }]
        - name: belt-root
        """;

    public static PropFixture Load(string fields)
    {
        var game = TestGame.Create();
        game.Content.Add("Resources/sprites/long.png", PngWriter.Solid(100, 50, Color.White));
        game.Content.Add("Resources/sprites/short.png", PngWriter.Solid(50, 25, Color.White));
        game.Content.Add("Resources/sprites/tick.png", PngWriter.Solid(10, 10, Color.White));
        var level = ProbeScene.Probe("{ type: PropSpriteTreadmill, root: /(level)/belt-root, rangeTarget: /(level)/range, " + fields + " }", Beside, game: game);
        level.game.Step();
        return level;
    }

    public static PropSpriteTreadmill Treadmill(PropFixture level) => level.Module<PropSpriteTreadmill>("state-run");

    /// <summary>Sets the range's progress at once and steps the frame in which the strip follows it.</summary>
    public static void Show(PropFixture level, float progress)
    {
        level.game.Find("range")!.GetComponent<EngineRange>()!.setProgress(progress, true);
        level.game.Step();
    }

    /// <summary>What the strip shows: every shown strip sprite by its texture's width, world position and x scale, sorted.</summary>
    public static List<string> Picture(PropFixture level)
    {
        var root = level.game.Find("belt-root")!;
        return root.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.GameObject.Name != "separator")
            .Select(r => string.Format(CultureInfo.InvariantCulture, "{0} ({1:0.000}, {2:0.000}) x{3:0.00}", r.Sprite!.Texture.Width, r.Transform.Position.X + 0f, r.Transform.Position.Y + 0f, r.Transform.LocalScale.X))
            .OrderBy(s => s, System.StringComparer.Ordinal)
            .ToList();
    }
}
