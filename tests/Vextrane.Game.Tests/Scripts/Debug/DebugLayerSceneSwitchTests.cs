/*
 * Checks the debug layer that lists the scenes of the build. Game creates a development run whose
 * project settings carry a given scene list, loads a scene holding the layer and runs a set-up
 * pass, after which the layer has its levels. One test follows a mixed list from grouping to the
 * drawn buttons; the other covers an empty list.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class DebugLayerSceneSwitchTests
{
    private const string Layer = """
          - name: "(debug)"
            children:
              - name: dLayer-scene-switch
                components:
                  - type: DebugLayerSceneSwitch
        """;

    /// <summary>
    /// The scene list is YAML text in brackets and goes in at creation, before the layer's set-up
    /// reads it. The game clock is fetched before the scene loads.
    /// </summary>
    private static TestGame Game(string scenes)
    {
        var game = TestGame.CreateDevelopment(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput + "\nscenes: " + scenes));
        GameTime.get();
        game.LoadScene("touch", TouchFixture.Scene(Layer, 2, "[Default, input]"));
        game.Step();
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        return game;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, so the expected strings hold whatever
    /// the machine's language.
    /// </summary>
    private static string At(DrawCommand c) => string.Create(CultureInfo.InvariantCulture, $"{c.Position.X:0.#},{c.Position.Y:0.#}");

    [Fact]
    public void TheBuildsScenesGroupByFolderInBuildOrderAndAVisibleLayerLaysThemOutInRows()
    {
        var organs = Enumerable.Range(1, 7).Select(i => "Assets/Scenes/organs/o" + i + ".scene");
        using var game = Game("[boot, " + string.Join(", ", organs) + ", Assets/Scenes/organs/o-trans, Assets/Scenes/extra/e1, Assets/Scenes/organs/o8, Assets/Scenes/extra/ui-e2]");
        var layer = game.Find("dLayer-scene-switch")!.GetComponent<DebugLayerSceneSwitch>()!;

        Assert.Equal("dLayer-scene-switch", layer.layerName);
        // "boot" lies in no folder and makes no level, which leaves two. Scenes of one folder join
        // one level even when others stand between them: o8 comes after e1 yet lands in "organs".
        Assert.Equal(2, layer.levels.Length);
        Assert.Equal(new[] { "organs", "extra" }, layer.levels.Select(l => l.level));
        Assert.Equal(new[] { "o1", "o2", "o3", "o4", "o5", "o6", "o7", "o-trans", "o8" }, layer.levels[0].sceneNames);
        Assert.Equal(new[] { "e1", "ui-e2" }, layer.levels[1].sceneNames);
        // The active scene is "touch", which is not in the build list, hence -1. Counting boot as
        // 0, index 1 is o1 and index 11 is ui-e2.
        Assert.Equal(-1, layer.getCurrentSceneIndex());
        // The queries nothing calls: no build scene is named like the active one; an interface scene is not valid.
        Assert.Equal((false, true, false), (layer.checkForValidScene(-1), layer.checkForValidScene(1),
            layer.checkForValidScene(11)));

        // What a shown layer would draw (a layer never shows in the game itself).
        layer.setVisibility(true);
        game.Step();
        var buttons = new List<string>();
        var texts = new List<string>();
        foreach (var c in game.DrawList.Commands)
        {
            if (c.Kind == DrawKind.FilledRect) buttons.Add(At(c));
            else if (c.Kind == DrawKind.Text) texts.Add(c.Text ?? "");
        }
        // 1280 x 720: buttons 192 x 28.8, 1.05 widths apart; the seventh passes the edge and starts a row.
        Assert.Equal(new[] { "20,200", "20,286.4", "221.6,286.4", "423.2,286.4", "624.8,286.4", "826.4,286.4", "1028,286.4",
            "20,322.4", "221.6,322.4", "20,372.8", "221.6,372.8" }, buttons);
        // o-trans is missing here although sceneNames holds it, while ui-e2 does get a button. Of
        // the 14 texts, three are headings without a button (the layer name, "organs" and
        // "extra"), which leaves the 11 rectangles above.
        Assert.Equal(new[] { "dLayer-scene-switch", "level-selection", "organs", "o1", "o2", "o3", "o4", "o5", "o6", "o7", "o8", "extra", "e1", "ui-e2" }, texts);
    }

    [Fact]
    public void ABuildWithoutScenesWarnsAndListsNothing()
    {
        using var game = Game("[]");
        var layer = game.Find("dLayer-scene-switch")!.GetComponent<DebugLayerSceneSwitch>()!;

        Assert.Empty(layer.levels);
        // The warning is matched in the raw log, where its markup is kept.
        Assert.Contains("there is <b>0</b> scene defined in build settings", game.RawLogLines);
        Assert.Empty(layer.getAllScenes());
    }
}
