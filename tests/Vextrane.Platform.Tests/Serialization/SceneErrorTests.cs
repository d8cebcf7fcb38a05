/*
 * Checks how a scene file with mistakes still loads, and which lifecycle hooks run on the objects
 * built from it. A syntax error leaves a loaded but empty scene, while a mistake inside a
 * component costs only that component or field. Hook calls are read from the shared
 * `Journal.Lines`, which the recorder components write to, so the constructor touches the journal
 * before a test loads its scene.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Core;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

public sealed class SceneErrorTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public SceneErrorTests() => Journal.Touch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AYamlSyntaxErrorNamesFileAndLineAndTheSceneLoadsEmpty()
    {
        _game.LoadScene("broken", """
            objects:
              - name: fine
              - name: [unclosed
            """);
        var error = Assert.Single(_game.Errors);
        Assert.Matches(@"^Scenes/broken\.scene\.yaml:[34]: YAML syntax error: .*; the scene loads empty$", error);
        var scene = SceneManager.GetSceneByName("broken");
        Assert.True(scene.IsLoaded);
        Assert.Equal(0, scene.RootCount);
    }

    [Fact]
    public void AnUnknownTypeSkipsThatComponentOnlyAndEveryOtherErrorStillLetsTheFileLoad()
    {
        _game.LoadScene("mixed", """
            objects:
              - name: a
                components:
                  - type: NoSuchThing
                    speed: 3
                  - type: PlainRecorder
                  - type: Linker
                    nope: 1
                    number: 2
                  - type: Transform
                  - speed: 1
              - name: b
                components:
                  - type: PlainRecorder
            """);
        Assert.Equal(
        [
            "Scenes/mixed.scene.yaml:4: object \"/a\": unknown type \"NoSuchThing\"",
            "Scenes/mixed.scene.yaml:8: object \"/a\", Linker: unknown field \"nope\"",
            "Scenes/mixed.scene.yaml:10: object \"/a\": Transform cannot be added as a component (the transform comes from the \"transform\" key)",
            "Scenes/mixed.scene.yaml:11: object \"/a\": a component without \"type\" is skipped",
        ], _game.Errors);
        var a = _game.Find("a")!;
        Assert.Equal([typeof(Transform), typeof(PlainRecorder), typeof(Linker)], a.Components.Select(c => c.GetType()));
        Assert.Equal(2, a.GetComponent<Linker>()!.number);
        // Built objects were activated as one scene: every Awake and OnEnable, in file order.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Journal.Lines);
    }

    [Fact]
    public void AnInactiveObjectAndADisabledBehaviourGetNoEnableHooksOnLoad()
    {
        _game.LoadScene("quiet", """
            objects:
              - name: sleeping
                active: false
                components:
                  - type: PlainRecorder
              - name: off
                components:
                  - type: PlainRecorder
                    enabled: false
            """);
        Assert.Empty(_game.Errors);
        // One frame is run so that a hook called late, after the load itself, would also show up
        // in the journal.
        _game.Step();
        // The inactive object gets no Awake at all, while the disabled behaviour on an active
        // object gets Awake but no OnEnable.
        Assert.Equal(["off.Awake"], Journal.Lines);
    }
}
