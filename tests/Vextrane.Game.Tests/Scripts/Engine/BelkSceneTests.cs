/*
 * Loads a small scene written as YAML, wraps it in a BelkScene and checks what the wrapper
 * gathers, starts, finds, prints and destroys. Most tests go through Record, which resets the
 * probe journals, loads the scene and builds the wrapper; those that look at engine objects or
 * props then call setupOnce, which fills the lists the later calls read. The probes write to
 * static journals, so a test can compare the exact order of events, with frame numbers where
 * timing matters.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class BelkSceneTests
{
    /// <summary>
    /// The names and flags are the test data, and the expected lists below follow this order from
    /// top to bottom. Six probes sit on active objects: eo-a and prop-door-left under "(a)", then
    /// eo-b, prop-door, prop-lamp and prop-off under "[b]". A child added or moved here changes the
    /// gathering order, the prop look-ups and the counts in the debug text.
    /// </summary>
    private const string ThreeRoots = """
        objects:
          - name: "(a)"
            children:
              - name: eo-a
                components:
                  - type: SceneProbe
              - name: off
                active: false
                children:
                  - name: eo-hidden
                    components:
                      - type: SceneProbe
              - name: prop-door-left
                components:
                  - type: PropProbe
          - name: "[b]"
            children:
              - name: eo-b
                components:
                  - type: SceneProbe
                    enabled: false
              - name: prop-door
                components:
                  - type: PropProbe
              - name: prop-lamp
                components:
                  - type: PropProbe
                    startedEarly: true
              - name: prop-off
                components:
                  - type: PropProbe
                    enabled: false
          - name: c
        """;

    private static BelkScene Record(TestGame game)
    {
        // The journals are static and outlive a test's game, so they are replaced before the load;
        // otherwise lines from an earlier test would end up in this one's comparison.
        SceneProbe.journal = new();
        PropProbe.journal = new();
        game.LoadScene("level", ThreeRoots);
        return new BelkScene(SceneManager.GetSceneByName("level"));
    }

    [Fact]
    public void OnlyRootsNamedWithABracketOrParenthesisAreCarriers()
    {
        using var game = TestGame.Create();
        var record = Record(game);

        Assert.Equal(new[] { "(a)", "[b]", "c" }, record.roots.Select(r => r.Name));
        // The root "c" has neither opening sign, so it stays in roots but drops out of carrys.
        Assert.Equal(new[] { "(a)", "[b]" }, record.carrys.Select(t => t!.Name));
        Assert.False(record.isCommon);
        Assert.False(record.isRemoved());
    }

    [Fact]
    public void SetupOnceGathersActiveObjectsInHierarchyOrderAndOnlyOnce()
    {
        using var game = TestGame.Create();
        var record = Record(game);
        record.setupOnce();
        var firstGathering = record.engineObjects;
        record.setupOnce();

        Assert.True(record.isSetup());
        // Same compares references, so a second gathering into a new list fails here even with
        // equal contents. One that appended to the old list would fail on the names below, with
        // twelve instead of six.
        Assert.Same(firstGathering, record.engineObjects);
        // Props are engine objects too; a disabled component on an active object counts, an inactive branch does not.
        Assert.Equal(new[] { "eo-a", "prop-door-left", "eo-b", "prop-door", "prop-lamp", "prop-off" }, record.engineObjects.Select(e => e.Name));
        Assert.Equal(new[] { "prop-door-left", "prop-door", "prop-lamp", "prop-off" }, record.props.Select(p => p.Name));
        // Passing true includes inactive objects in the search; without it eo-hidden, which lies
        // under the inactive "off", would be missed and Single would throw.
        var hidden = game.Find("(a)")!.GetComponentsInChildren<SceneProbe>(true).Single(p => p.Name == "eo-hidden");
        Assert.Null(hidden.record);
        Assert.All(record.engineObjects.OfType<SceneProbe>(), p => Assert.Same(record, p.record));
    }

    /// <summary>
    /// Four props are gathered but two launch: prop-lamp is marked as started early and prop-off is
    /// disabled. Each of those two leaves its own warning instead of a journal line.
    /// </summary>
    [Fact]
    public void DefaultStatesStartOnlyEnabledPropsNotStartedYet()
    {
        using var game = TestGame.Create();
        var record = Record(game);
        record.setupOnce();
        record.setPropsToDefaultState();

        Assert.True(record.isPropsSetup());
        Assert.Equal(new[] { "launch:prop-door-left", "launch:prop-door" }, PropProbe.journal);
        Assert.Contains("careful, won't start prop prop-off because enabled is false", game.Warnings);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Context == game.Find("prop-lamp")
            && e.PlainMessage == "trying to call default state but prop prop-lamp already started (something other than engine loading logic might have asked for a specific state)");
    }

    [Fact]
    public void PropsAreFoundByPartOfTheirNameInGatheringOrder()
    {
        using var game = TestGame.Create();
        var record = Record(game);
        record.setupOnce();
        // The lamp is destroyed after the gathering, so the record has already met it; the look-up
        // must still give null, as it does for "window", which no prop's name contains.
        Object.DestroyImmediate(game.Find("prop-lamp"));

        // Both door props match; prop-door-left wins because "(a)" is gathered before "[b]", not
        // because its name is the closer match.
        Assert.Equal("prop-door-left", record.getPropByName("door")!.Name);
        Assert.Equal(new[] { "prop-door-left", "prop-door" }, record.getPropsByName("door").Select(p => p.Name));
        Assert.Null(record.getPropByName("lamp"));
        Assert.Null(record.getPropByName("window"));
    }

    [Fact]
    public void UnlinkReleasesFingersThenDestroysCarriersAtOnceThenUnloads()
    {
        using var game = TestGame.Create();
        var record = Record(game);
        var bridge = new GameObject("[input]").AddComponent<InputTouchBridge>();
        bridge.onRelease += finger => SceneProbe.journal.Add("release@" + Time.FrameCount);
        SceneManager.SceneUnloaded += s => SceneProbe.journal.Add("unloaded:" + s.Handle + "@" + Time.FrameCount);
        // Taken before the unlink, because the scene's handle is still needed for the last check,
        // when the scene itself is gone.
        var level = SceneManager.GetSceneByName("level");
        game.HoldMouse();
        game.Step();
        // Read after the step, so it is the frame in which unlink runs; an event one step later
        // carries frame + 1.
        int frame = Time.FrameCount;

        record.unlink();
        // A copy is needed because the journal goes on growing: the unload line arrives during the
        // next step and would spoil the exact comparison below.
        var atUnlink = SceneProbe.journal.ToArray();

        Assert.True(record.isRemoved());
        Assert.Empty(record.roots);
        Assert.Empty(record.carrys);
        Assert.Null(game.Find("(a)"));
        Assert.Null(game.Find("eo-b"));
        // The record's roots are already empty while "c" still exists, so an empty list here does
        // not mean that the scene's objects are gone.
        Assert.NotNull(game.Find("c"));
        // Both fingers are released before anything is destroyed; the carriers go at once, the rest with the engine unload.
        Assert.Equal(new[] { "release@" + frame, "release@" + frame, "destroy:eo-a@" + frame, "destroy:eo-b@" + frame }, atUnlink);
        game.Step();
        Assert.Null(game.Find("c"));
        Assert.Contains("unloaded:" + level.Handle + "@" + (frame + 1), SceneProbe.journal);
    }

    [Fact]
    public void UnlinkSkipsACarrierDestroyedBefore()
    {
        using var game = TestGame.Create();
        var record = Record(game);
        Object.DestroyImmediate(game.Find("(a)"));

        record.unlink();

        // The 2 is the length of carrys and #0 the index of "(a)": a destroyed carrier keeps its
        // slot and reads as null. The loop has to go past it, or "[b]" would survive.
        Assert.Contains("carrys[2] #0 of scene level is null, skipping", game.Warnings);
        Assert.Null(game.Find("[b]"));
        Assert.True(record.isRemoved());
    }

    /// <summary>
    /// The whole name counts, not its beginning: "ui-home" starts with "ui" and is still not
    /// common.
    /// </summary>
    [Theory]
    [InlineData("ui", true)]
    [InlineData("common", true)]
    [InlineData("ui-home", false)]
    public void CommonScenesAreKnownByName(string name, bool common)
    {
        using var game = TestGame.Create();
        game.LoadScene(name, "objects:\n  - name: \"(root)\"");
        Assert.Equal(common, new BelkScene(SceneManager.GetSceneByName(name)).isCommon);
    }

    /// <summary>
    /// A common scene gets a star after its name. For "(a)" the text gives 3 children, the inactive
    /// "off" among them, but 2 engine objects, eo-a and prop-door-left; "[b]" has 4 of both. The
    /// root "c" is no carrier and gets no line.
    /// </summary>
    [Theory]
    [InlineData("level", "level")]
    [InlineData("ui", "ui*")]
    public void TheDebugTextNamesTheSceneThenEachCarrierWithItsChildrenAndEngineObjects(string scene, string head)
    {
        using var game = TestGame.Create();
        SceneProbe.journal = new();
        PropProbe.journal = new();
        game.LoadScene(scene, ThreeRoots);
        var record = new BelkScene(SceneManager.GetSceneByName(scene));
        // The inactive branch of "(a)" holds an engine object that is not counted.
        string expected = head + " setup\n  (a) : 3 , count ? 2\n  [b] : 4 , count ? 4";

        Assert.Equal(expected, record.getDebugInfoToString());
        record.setupOnce();
        // The text is the same before and after setupOnce, so its counts do not depend on the
        // gathering having run.
        Assert.Equal(expected, record.getDebugInfoToString());
    }

    [Fact]
    public void ARecordOfAnUnnamedSceneHasNoRoots()
    {
        using var game = TestGame.Create();
        // The name would make this object a carrier, so the empty lists below come from the
        // scene's missing name and not from a lack of candidates.
        new GameObject("(loose)");
        var record = new BelkScene(SceneManager.GetActiveScene());

        Assert.Contains("{BelkScene} scene given for creation of BelkScene as empty name ? Shouldn't happen.", game.Errors);
        Assert.Empty(record.roots);
        Assert.Empty(record.carrys);
    }
}
