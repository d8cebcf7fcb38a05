/*
 * Runs the scene-transition fade and the modules that wait for it in one scene and reads the order
 * of events from a journal. A user prop's `go` state launches a fade; the fade prop enters the
 * state for that type, polls for some frames, then sends `idle` to its machine, which calls the
 * pending callback. That callback lets the waiting module end, and the recorder after it launches.
 * Other tests call the machine directly to check its state table, its events and the screen's
 * centre.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>
/// The scene-transition fade: a fade prop whose states wait a few frames (a recording module) and
/// then report "idle" to its machine, and props whose states launch <see cref="PropFadeTransition"/>
/// followed by a recording module that shows when the fade module ended.
/// </summary>
public class SceneTransitionTests
{
    private const string Material = """
        shader: Vextrane/Fade
        colors: [{ name: _ColorSec, value: "#000000FF" }]
        """;

    /// <summary>
    /// Yields one fade state whose recorder holds the chain for `polls` failing checks before
    /// `idle` is sent; -1 holds it for good. The blank last line ends the text with a newline, so
    /// the states can be joined without a separator.
    /// </summary>
    private static string FadeState(string name, int polls) => $$"""
                  - name: state-{{name}}
                    components:
                      - { type: RecModule, label: fade-{{name}}, polls: {{polls}} }
                      - { type: PropSendEventToLogics, logics: [/(fade)/prop-fade], eventName: idle, dontAddToProperty: true }

        """;

    /// <summary>
    /// The recorder comes after the fade module in the same chain, so its launch marks that
    /// module's end.
    /// </summary>
    private static string User(string name, string fields) => $$"""
              - name: prop-{{name}}
                components: [{ type: PropBase }]
                children:
                  - name: organ                 # what a centred fade is named after
                    transform: { position: [-4, 1.5, 0] }
                  - name: state-rest
                  - name: state-go
                    components:
                      - { type: PropFadeTransition, {{fields}} }
                      - { type: RecModule, label: {{name}}-after }

        """;

    /// <summary>
    /// The pieces are joined as plain text, so their indentation and line ends must fit. Without
    /// the fade, the single newline closes the camera's last line before the level begins. Each
    /// state field gets a value different from its own name, which shows that the machine reads the
    /// field.
    /// </summary>
    private static string Scene(bool withFade = true) => """
        objects:
          - name: "[camera]"
            tag: MainCamera
            transform: { position: [3, 2, -10] }
            components:
              - { type: Camera, orthographicSize: 5 }
              - { type: CameraBase, minWidth: 10 }
        """ + (withFade ? """

          - name: "(fade)"
            children:
              - name: prop-fade
                components:
                  - { type: PropBase }
                  - type: MachineLogicSceneTransition
                    fadeScreen: /(fade)/prop-fade/screen
                    fadeOffState: open
                    fadeOnState: shut
                    enableState: black
                    disableState: clear
                    handState: hand
                    close_to_loupeState: lens
                    loupe_to_transparent: widen
                    off_fast: reveal
                    on_fast: drop
                    tuto: spot
                    tuto_off: light
                children:
                  - name: screen
                    components:
                      - { type: MeshFilter }
                      - { type: MeshRenderer, material: fx/fade }
                  - name: state-idle

        """ + string.Join("", new[] { ("open", 3), ("shut", 6), ("black", 0), ("clear", 0), ("hand", 0), ("lens", 0), ("widen", 0), ("reveal", 0), ("drop", 0), ("spot", 0), ("light", 0), ("hold", -1) }.Select(s => FadeState(s.Item1, s.Item2))) : "\n") + """
          - name: "(level)"
            children:

        """ + User("early", "fadeType: On") + User("late", "fadeType: Off") + User("centred", "fadeType: Off, fadeCenterPositionName: organ")
        + "\n";

    private static PropFixture Level(bool withFade = true)
    {
        var game = TestGame.Create(("Resources/fx/fade.material.yaml", Material));
        return new PropFixture(game, Scene(withFade));
    }

    private static void Go(PropFixture level, string user) => level.Prop("prop-" + user).queueState("go");

    /// <summary>
    /// Gives the frame of the first launch of `label`, or -1 when there is none. For an `-after`
    /// recorder that is when the module before it ended; for a `fade-` recorder it is when the fade
    /// began. The space before the label keeps a longer label with the same ending from matching.
    /// </summary>
    private static int EndFrame(PropFixture level, string label)
    {
        var line = level.Journal().FirstOrDefault(l => l.EndsWith(" " + label + " launch"));
        return line == null ? -1 : int.Parse(line.Split(' ')[0]);
    }

    [Fact]
    public void AFadeModuleWaitsForTheFadeToReportIdleAndTheFadeRestsAtIdleAgain()
    {
        using var level = Level();
        Go(level, "early");
        level.game.Step(12);

        var journal = level.Journal();
        int launched = EndFrame(level, "fade-shut");
        int after = EndFrame(level, "early-after");
        // Six failing polls of the fade's state, its end and the event, then the module's check.
        Assert.True(launched > 0 && after > launched + 6, string.Join("\n", journal));
        Assert.Equal("state-idle", level.Prop("prop-fade").getCurrentStateName(true));
        // The callback is released once called, so a later `idle` can't end a module again.
        Assert.Null(level.game.Find("prop-fade")!.GetComponent<MachineLogicSceneTransition>()!.onTransitionComplete);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ASecondFadeLaunchedBeforeTheFirstEndsEndsTheFirstModuleAtOnceAndItsOwnOnItsIdle()
    {
        using var level = Level();
        Go(level, "early");
        // `shut` needs six polls, so after three frames the first fade is still under way.
        level.game.Step(3);
        Assert.Equal(-1, EndFrame(level, "early-after"));

        Go(level, "late");
        level.game.Step(2);
        // The replaced callback ran: the first module ended at its next check, long before its fade's end.
        int early = EndFrame(level, "early-after");
        Assert.InRange(early, 1, 6);
        Assert.Equal(-1, EndFrame(level, "late-after"));

        level.game.Step(10);
        Assert.True(EndFrame(level, "late-after") > EndFrame(level, "fade-open"), string.Join("\n", level.Journal()));
        // The first callback must not run again when the second fade reports `idle`.
        Assert.Single(level.Journal(), l => l.EndsWith("early-after launch"));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void TheScreenMovesToTheCentreAndItsOwnMaterialCopyCarriesIt()
    {
        using var level = Level();
        var fade = level.game.Find("prop-fade")!.GetComponent<MachineLogicSceneTransition>()!;
        var screen = level.game.Find("screen")!.GetComponent<MeshRenderer>()!;
        // Loaded separately to compare the asset with the screen's copy: a centre written to the
        // asset would reach every renderer that shares it.
        var shared = Resources.Load<Material>("fx/fade")!;

        Go(level, "centred");
        level.game.Step(2);

        Assert.Same(fade.matFadeScreen, screen.Material);
        Assert.NotSame(shared, screen.Material);
        Assert.Equal(new Vector4(-4, 1.5f, 0, 0), screen.Material.GetVector(Shader.CenterPosition));
        Assert.Equal(Vector4.Zero, shared.GetVector(Shader.CenterPosition));
        // The `organ` child sits at (-4, 1.5, 0) under a prop at the origin, so the screen itself
        // moves there as well as the shader's centre.
        Assert.Equal(new Vector3(-4, 1.5f, 0), screen.Transform.Position);
    }

    [Fact]
    public void WithoutACentreTheFadeCentresOneUnitInFrontOfTheCamera()
    {
        using var level = Level();
        Go(level, "late");
        level.game.Step(2);

        var camera = CameraBase.get()!.Transform;
        var expected = camera.Position + camera.Forward;
        // The camera stands at (3, 2, -10) and looks along +z, so one unit ahead is z = -9.
        Assert.Equal(new Vector3(3, 2, -9), expected);
        Assert.Equal(new Vector4(expected, 0), level.game.Find("screen")!.GetComponent<MeshRenderer>()!.Material.GetVector(Shader.CenterPosition));
    }

    /// <summary>
    /// Pairs each fade type with the state name set in the scene. The cast value 11 has no state,
    /// and its empty string tells the test to expect neither a launch nor a callback.
    /// </summary>
    public static TheoryData<MachineLogicSceneTransition.eFadeType, string> Types => new()
    {
        { MachineLogicSceneTransition.eFadeType.Off, "open" },
        { MachineLogicSceneTransition.eFadeType.On, "shut" },
        { MachineLogicSceneTransition.eFadeType.enable, "black" },
        { MachineLogicSceneTransition.eFadeType.disable, "clear" },
        { MachineLogicSceneTransition.eFadeType.hand, "hand" },
        { MachineLogicSceneTransition.eFadeType.close_to_loupe, "lens" },
        { MachineLogicSceneTransition.eFadeType.loupe_to_transparent, "widen" },
        { MachineLogicSceneTransition.eFadeType.off_fast, "reveal" },
        { MachineLogicSceneTransition.eFadeType.on_fast, "drop" },
        { MachineLogicSceneTransition.eFadeType.tuto, "spot" },
        { MachineLogicSceneTransition.eFadeType.tuto_off, "light" },
        { (MachineLogicSceneTransition.eFadeType)11, "" },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void EachFadeTypeQueuesTheStateItsFieldNames(MachineLogicSceneTransition.eFadeType type, string state)
    {
        using var level = Level();
        var calls = new List<string>();
        MachineLogicSceneTransition.launchTransition(Vector3.Zero, type, () => calls.Add("done"));
        // Twelve frames outlast the longest of these fades, `shut` with its six polls, so one wait
        // serves all rows.
        level.game.Step(12);

        var launched = level.Journal().Where(l => l.Contains(" fade-") && l.EndsWith(" launch")).Select(l => l.Split(' ')[1]).ToArray();
        Assert.Equal(state.Length == 0 ? new string[0] : new[] { "fade-" + state }, launched);
        // Outside the table nothing reports "idle": the callback waits.
        Assert.Equal(state.Length == 0 ? new string[0] : new[] { "done" }, calls);
    }

    [Fact]
    public void IdleCallsThePendingCallbackOnceAndOtherEventsNone()
    {
        using var level = Level();
        var fade = level.game.Find("prop-fade")!.GetComponent<MachineLogicSceneTransition>()!;
        int calls = 0;
        // Type 11 starts no state, so no fade sends `idle` by itself and the callback stays
        // pending for the events below.
        MachineLogicSceneTransition.launchTransition(Vector3.Zero, (MachineLogicSceneTransition.eFadeType)11, () => calls++);

        // One name is shorter and one longer than `idle`, so a prefix comparison in either
        // direction would be caught.
        fade.onEvent("idl", true);
        fade.onEvent("idle-ish", true);
        Assert.Equal(0, calls);
        fade.onEvent("idle", true);
        fade.onEvent("idle", true);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// With no machine in the scene nothing can take the callback, so the module keeps waiting and
    /// the recorder after it isn't launched.
    /// </summary>
    [Fact]
    public void WithoutAFadeTheLaunchIsAnErrorAndTheModuleWaits()
    {
        using var level = Level(withFade: false);
        Go(level, "late");
        level.game.Step(10);

        Assert.Equal(new[] { "Missing Singleton of type MachineLogicSceneTransition" }, level.game.Errors);
        Assert.Equal(-1, EndFrame(level, "late-after"));
    }

    [Fact]
    public void AFadeModuleWaitingForItsFadeAllocatesNothingPerFrame()
    {
        using var level = Level();
        // A fade state that never reports its end.
        level.game.Find("prop-fade")!.GetComponent<MachineLogicSceneTransition>()!.fadeOnState = "hold";
        // The field must be changed before this, because the launch takes the state's name from
        // it. `hold` polls for ever.
        Go(level, "early");
        level.game.Step(5);

        long start = System.GC.GetAllocatedBytesForCurrentThread();
        level.game.Step(30);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - start;

        // Confirms that the module was still waiting through the measured frames; had it ended,
        // the zero would say nothing about waiting.
        Assert.Equal(-1, EndFrame(level, "early-after"));
        Assert.Equal(0, allocated);
    }
}
