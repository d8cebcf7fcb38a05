/*
 * Checks the debug layers as a group: the tap sequences that trigger them, the manager that opens
 * and closes them, and the effect of the console, activate, collision, prop and menu layers. Most
 * tests start a live touch game from the Layers fragment and send taps at screen fractions, one
 * step per finger event. A sequence works in a development run and does nothing in a shipped one.
 * Effects are read from shared places such as DebugManager, DebugLayerManager,
 * DebugGizmosCollider2D.boxes and GLDraw.lines, as well as from the layers themselves.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class DebugLayerTests
{
    /// <summary>
    /// Several tests count on this content: four layers, one box collider ("wall"), and prop-b
    /// listed before prop-a so that sorting can be noticed. Adding a layer or a collider changes
    /// the expected counts.
    /// </summary>
    private const string Layers = """
          - name: "(debug)"
            children:
              - name: dLayer-console
                components:
                  - type: DebugConsole
              - name: dLayer-activate
                components:
                  - type: DebugActivateSceneObject
                    target: "/(debug)/target"
              - name: dLayer-collision
                components:
                  - type: DebugLayerCollision
              - name: dLayer-props
                components:
                  - type: DebugLayerPropBase
              - name: target
          - name: "(props)"
            children:
              - name: prop-b
                components:
                  - type: PropBase
                children:
                  - name: state-idle
              - name: prop-a
                components:
                  - type: PropBase
                children:
                  - name: state-idle
              - name: wall
                components:
                  - type: BoxCollider2D
                    size: [1, 1]
        """;

    private static Vector2 Pixel(Vector2 fraction) => new(fraction.X * Screen.Width, fraction.Y * Screen.Height);

    /// <summary>
    /// A slide adds a frame between press and release in which the finger moves by that many
    /// pixels; the finger then lifts from the new place. The default of zero skips that frame,
    /// giving a plain tap of two steps.
    /// </summary>
    private static void Tap(TouchFixture fx, Vector2 fraction, Vector2 slide = default)
    {
        fx.Touches.Down(1, Pixel(fraction)).Step();
        if (slide != default) fx.Touches.Move(1, Pixel(fraction) + slide).Step();
        fx.Touches.Up(1).Step();
    }

    private static void TapAll(TouchFixture fx, Vector2[] sequence)
    {
        foreach (var point in sequence) Tap(fx, point);
    }

    /// <summary>
    /// The name is the one the object bears at the time of the call. A wrong name ends in a null
    /// reference here, not in a failed assertion.
    /// </summary>
    private static T Layer<T>(TestGame game, string name) where T : Component => game.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void TwoTapsOnTheConsolesPointsTurnTheConsoleOnForGoodAndTheLayerNeverShows()
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        // The scene calls this object "dLayer-console", but once the game is live it is found as
        // "debug-layer-console". The other layers are looked up below under their scene names.
        var layer = Layer<DebugConsole>(game, "debug-layer-console");
        Assert.False(DebugManager.get().visible);

        TapAll(fx, DebugConsole.Sequence);
        Assert.True(DebugManager.get().visible);
        // Repeating the sequence must leave the console on, since it switches on and does not
        // toggle.
        TapAll(fx, DebugConsole.Sequence);

        Assert.True(DebugManager.get().visible);
        Assert.False(layer.isOpen());
        Assert.False(DebugLayerManager.get().isOneLayerOpen());
        // A layer that is not open is parked at 10000 on each axis, and the console layer stays
        // there even while the console itself is visible.
        Assert.Equal(new Vector3(10000, 10000, 10000), layer.Transform.Position);
        Assert.Equal(new string[0], game.Errors);
    }

    /// <summary>
    /// The cases mark out the band: left of the middle steps back, right steps on, and the exact
    /// centre does nothing. A tap 0.15 of the height above or below the middle is already outside
    /// it.
    /// </summary>
    [Theory]
    // Where the tap lands (screen fractions) and how it steps the console's tab once the console is on.
    [InlineData(0.3f, 0.5f, -1)]
    [InlineData(0.7f, 0.5f, 1)]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(0.3f, 0.65f, 0)]
    [InlineData(0.7f, 0.35f, 0)]
    public void WhileTheConsoleIsOnATapAcrossTheMiddleBandStepsItsTab(float x, float y, int step)
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        // Three tabs, so a step either way stays a step once the drawing wraps the tab.
        var console = DebugManager.get();
        // The three categories are allowed and logging is switched on before the messages are
        // sent, so that each message can give the console a tab.
        DebugManager.allowedCategories = ["default", "loading", "system"];
        DebugManager.USE_LOGS = true;
        Log.log("a");
        Log.loading("b");
        Log.system("c");
        console.tab = 0;
        int tab = console.tab;
        // The first tap lands while the console is still off and must leave the tab alone.
        Tap(fx, new Vector2(x, y));
        Assert.Equal(tab, console.tab);

        TapAll(fx, DebugConsole.Sequence);
        Assert.True(console.visible);
        // Read again after the sequence, so the comparison covers the last tap alone and not
        // anything the sequence taps did.
        tab = console.tab;
        Tap(fx, new Vector2(x, y));

        Assert.Equal(tab + step, console.tab);
    }

    [Fact]
    public void ATapSlidingFiftyPixelsIsIgnoredAndAStrayTapRestartsTheSequence()
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var layer = Layer<DebugConsole>(game, "debug-layer-console");

        // The limit lies at 50 pixels: a slide of 50 does not count as a tap, while 49 still
        // advances the sequence to 1.
        Tap(fx, DebugConsole.Sequence[0], slide: new Vector2(50, 0));
        Assert.Equal(0, layer.sequenceProgress);
        Tap(fx, DebugConsole.Sequence[0], slide: new Vector2(49, 0));
        Assert.Equal(1, layer.sequenceProgress);
        // The centre is not the next point of the sequence, so progress falls back to 0. The
        // second point tapped afterwards cannot finish the sequence by itself.
        Tap(fx, new Vector2(0.5f, 0.5f));
        Assert.Equal(0, layer.sequenceProgress);
        Tap(fx, DebugConsole.Sequence[1]);

        Assert.False(DebugManager.get().visible);
    }

    [Fact]
    public void InAShippedRunTheSameSequencesDoNothing()
    {
        // Without the development argument the run counts as shipped. The sequences are the same
        // ones that work in the other tests.
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android);
        using var game = fx.Game;
        var target = game.Find("target")!;

        TapAll(fx, DebugConsole.Sequence);
        TapAll(fx, DebugActivateSceneObject.Sequence);
        TapAll(fx, DebugLayerCollision.Sequence);

        Assert.False(DebugManager.get().visible);
        Assert.True(target.ActiveSelf);
        Assert.Empty(DebugGizmosCollider2D.boxes);
        // Progress stays at 0 even though the console's whole sequence was tapped, and the later
        // sequences leave no progress behind either.
        Assert.Equal(0, Layer<DebugConsole>(game, "debug-layer-console").sequenceProgress);
    }

    [Fact]
    public void TheActivateLayerTogglesItsTargetAtEverySequenceAndItsTitleFollows()
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var layer = Layer<DebugActivateSceneObject>(game, "dLayer-activate");
        var target = game.Find("target")!;
        // The title describes the target, not the layer: "debug-on" while the target is active,
        // "debug-off" once it is not.
        Assert.Equal("debug-on", layer.layerName);

        TapAll(fx, DebugActivateSceneObject.Sequence);
        Assert.Equal((false, "debug-off"), (target.ActiveSelf, layer.layerName));
        TapAll(fx, DebugActivateSceneObject.Sequence);
        Assert.Equal((true, "debug-on"), (target.ActiveSelf, layer.layerName));
        Assert.False(layer.isOpen());
    }

    [Fact]
    public void TheActivateLayerSetToShowAtStartTogglesItsTargetAtTheFirstSetUpAndItsTitleFollows()
    {
        // The twelve spaces line the new key up with "type", so it becomes a field of the same
        // component.
        var scene = Layers.Replace("type: DebugActivateSceneObject\n", "type: DebugActivateSceneObject\n            visibleAtStart: true\n");
        var fx = TouchFixture.CreateLive(scene, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var layer = Layer<DebugActivateSceneObject>(game, "dLayer-activate");
        var target = layer.target!;

        // Starting visible counts as one activation: it switches the target off and does not open
        // the layer. The next sequence therefore switches the target back on, the reverse of the
        // test above.
        Assert.Equal((false, "debug-off", false), (target.ActiveSelf, layer.layerName, layer.isOpen()));
        TapAll(fx, DebugActivateSceneObject.Sequence);
        Assert.Equal((true, "debug-on"), (target.ActiveSelf, layer.layerName));
    }

    [Fact]
    public void EveryLayersSequenceTappedWithSlidingFingersLeavesEveryLayerWhereItWas()
    {
        // Both strings start with a line break because the Layers text ends without one. The
        // device and tweak layers bring the four layers there to six.
        const string more = "\n  - name: \"(more)\"\n    children:\n      - name: dLayer-device\n        components:\n          - type: DebugDeviceInfo\n"
            + "        children:\n          - name: panel\n      - name: dLayer-tweak\n        components:\n          - type: DebugLayerTweak\n";
        var fx = TouchFixture.CreateLive(Layers + more, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var layers = Vextrane.Platform.Object.FindObjectsOfType<DebugLayer>();
        Assert.Equal(6, layers.Length);

        foreach (var sequence in new[] { DebugConsole.Sequence, DebugActivateSceneObject.Sequence, DebugLayerCollision.Sequence,
                     DebugLayerPropBase.Sequence, DebugDeviceInfo.Sequence, DebugLayerTweak.Sequence })
            foreach (var point in sequence) Tap(fx, point, slide: new Vector2(0, -50));

        Assert.All(layers, layer => Assert.Equal(0, layer.sequenceProgress));
        // All three values are the starting ones: console off, target on, device panel off.
        Assert.Equal((false, true, false), (DebugManager.get().visible, game.Find("target")!.ActiveSelf, game.Find("dLayer-device")!.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.Empty(DebugGizmosCollider2D.boxes);
        Assert.False(Layer<DebugLayerTweak>(game, "dLayer-tweak").isListening);
    }

    [Fact]
    public void TheCollisionLayerSwitchesColliderDrawingOnAndThePropLayerListsPropsInOrdinalOrder()
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var props = Layer<DebugLayerPropBase>(game, "dLayer-props");
        Assert.Empty(DebugGizmosCollider2D.boxes);

        TapAll(fx, DebugLayerCollision.Sequence);
        TapAll(fx, DebugLayerPropBase.Sequence);

        // The props carry no collider, so the wall is the one box registered.
        Assert.Equal("wall", Assert.Single(DebugGizmosCollider2D.boxes).boxCollider2D.Name);
        Assert.NotEmpty(GLDraw.lines);
        // The scene lists prop-b first, so this order comes from sorting and not from the scene.
        Assert.Equal(new[] { "prop-a", "prop-b" }, props.propBases.Select(p => p.Name));
        Assert.Equal("prop-a.none.none", DebugLayerPropBase.describe(props.propBases[0]));
    }

    [Fact]
    public void ClosingAllButOneLayerSparesItAndALayerDestroyedSinceStaysListedAndIsSkipped()
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var manager = DebugLayerManager.get();
        var collision = Layer<DebugLayerCollision>(game, "dLayer-collision");
        TapAll(fx, DebugConsole.Sequence);
        TapAll(fx, DebugLayerCollision.Sequence);
        // The extra step lets the destruction take effect before the manager goes through its
        // layers.
        Object.Destroy(game.Find("dLayer-activate")!);
        game.Step();

        // Closes the console but spares the collision layer passed in, whose outline box must
        // still be there.
        manager.hidesFilter(collision);
        Assert.False(DebugManager.get().visible);
        Assert.Single(DebugGizmosCollider2D.boxes);
        // The destroyed layer is still in the manager's list, yet asking for it by name gives the
        // same warning as an unknown name.
        manager.openLayer("dLayer-activate");
        Assert.Contains("no layer dLayer-activate", game.Warnings);

        // This time nothing is spared, so the collision box goes too. The list still counts 4 with
        // the destroyed layer in it, and passing over that entry must raise no error.
        manager.hides();
        Assert.Empty(DebugGizmosCollider2D.boxes);
        Assert.Equal(4, manager.layers.Length);
        Assert.False(manager.isOneLayerOpen());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithoutALevelSelectionLayerEverySetUpPassWarnsAndALayerLoadedLaterCannotBeOpened()
    {
        // This menu component asks for a "level-selection" layer at set-up, which the Layers
        // fragment does not have.
        const string menu = "\n  - name: \"(menu)\"\n    children:\n      - name: level-menu\n        components:\n          - type: UiDebugMenuLevel\n";
        var fx = TouchFixture.CreateLive(Layers + menu, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        // The new layer's name even ends in "level-selection", but it arrives after the manager
        // has collected its layers, so the pass below still warns.
        game.LoadScene("late", "objects:\n  - name: \"(late)\"\n    children:\n      - name: dLayer-late-level-selection\n        components:\n          - type: DebugConsole\n");
        game.Step();
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        DebugLayerManager.get().openLayer("late");

        // Three set-up passes give three warnings: the one at the start of the live game and the
        // two run explicitly. The last line comes from openLayer("late").
        Assert.Equal(new[] { "no layer level-selection", "no layer level-selection", "no layer level-selection", "no layer late" },
            game.Warnings.Where(w => w.StartsWith("no layer", System.StringComparison.Ordinal)));
        // The count stays at the four layers of the first scene, which is why the late one cannot
        // be opened.
        Assert.Equal(4, DebugLayerManager.get().layers.Length);
    }

    [Fact]
    public void TheMenuLayersButtonMakesItsObjectAndTheTapAfterTheButtonsPlacesIt()
    {
        const string menu = "\n  - name: \"(menu)\"\n    children:\n      - name: dLayer-menu\n        components:\n          - type: DebugLayerMenu\n";
        var fx = TouchFixture.CreateLive(Layers + menu, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        // The prefab has to be in the content before solveButton("touch") asks for it.
        game.Content.Add("Resources/Debug/touch-object.prefab.yaml", "object:\n  name: debug-touch-object\n");
        var layer = game.Find("dLayer-menu")!.GetComponent<DebugLayerMenu>()!;

        // A name without a prefab creates nothing and leaves createdObject null.
        layer.solveButton("missing");
        Assert.Null(layer.createdObject);
        // The button is pressed by a tap whose release comes after: that release is skipped.
        Tap(fx, new Vector2(0.1f, 0.1f));
        layer.solveButton("touch");
        var made = layer.createdObject!;
        // The new object waits 1000 units up until a tap gives it a place.
        Assert.Equal(new Vector3(0, 1000, 0), made.Transform.Position);
        // This stands for the release of the tap that pressed the button: the object stays pending
        // and does not move.
        Tap(fx, new Vector2(0.5f, 0.5f));
        Assert.Same(made, layer.createdObject);
        // The tap lies a quarter of the width right of the centre. On a screen 1280 wide with 72
        // pixels to a unit, that is 320 / 72, about 4.44 units. Placing the object also clears
        // createdObject, so later taps no longer move it.
        Tap(fx, new Vector2(0.75f, 0.5f));

        Assert.Null(layer.createdObject);
        // A quarter of the width right of the centre, in world units.
        Assert.Equal(new Vector3(0.25f * Screen.Width / TouchFixture.PixelsPerUnit, 0, 0), made.Transform.Position);
        Assert.Equal("dLayer-menu", layer.layerName);
    }

    [Fact]
    public void OnTheDesktopTwoMouseClicksOnTheCollisionPointsSwitchTheOutlinesOn()
    {
        var fx = TouchFixture.CreateLive(Layers, RuntimePlatform.Desktop, development: true);
        using var game = fx.Game;
        foreach (var point in DebugLayerCollision.Sequence)
        {
            // The mouse moves a step before the button goes down, so the press starts on the point
            // and is not taken for a slide from the previous one. Press and release then last two
            // steps each.
            game.MoveMouse(Pixel(point));
            game.Step();
            game.HoldMouse();
            game.Step(2);
            game.ReleaseMouse();
            game.Step(2);
        }

        Assert.Single(DebugGizmosCollider2D.boxes);
    }
}
