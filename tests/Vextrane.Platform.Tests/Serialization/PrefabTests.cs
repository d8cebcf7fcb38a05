/*
 * Checks loading prefabs, placing them in scenes with overrides, and reporting their problems.
 * Each test starts with the Button text stored as a resource; the scenes name it by its path under
 * Resources without the extension. Results are read from the loaded objects, from _game.Errors and
 * from Journal.Lines, which shows which copies came alive.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Core;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

using Resources = Vextrane.Platform.Resources;

public sealed class PrefabTests : IDisposable
{
    /// <summary>
    /// The references are relative: "label" is a child of the object holding the component, and
    /// "../" leads from label to its parent, whose Linker is taken. The root has no name, so it is
    /// called "button" after the file. The recorder on label reveals whether that copy ever woke
    /// up.
    /// </summary>
    private const string Button = """
        object:
          transform: { position: [5, 5] }
          components:
            - type: Linker
              number: 1
              go: "label"
          children:
            - name: label
              components:
                - type: Linker
                  number: 2
                  other: "../"
                - type: PlainRecorder
        """;

    private readonly TestGame _game = TestGame.Create(("Resources/ui/button.prefab.yaml", Button));

    public PrefabTests() => Journal.Touch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APrefabLoadsAsATreeOutsideEveryScene()
    {
        var prefab = Resources.Load<GameObject>("ui/button")!;
        Assert.Empty(_game.Errors);
        Assert.Equal("button", prefab.Name);
        Assert.False(prefab.Scene.IsValid());
        Assert.Same(prefab.Transform.Find("label")!.GameObject, prefab.GetComponent<Linker>()!.go);
        // Loading a prefab runs no callbacks, and Find below does not see it, because it belongs
        // to no scene.
        Assert.Empty(Journal.Lines);
        Assert.Null(GameObject.Find("button"));
        // A second load returns the same object, so a change made to it would show in later loads.
        Assert.Same(prefab, Resources.Load<GameObject>("ui/button"));
    }

    [Fact]
    public void APrefabInstanceInASceneTakesItsOverridesAndKeepsItsInnerReferences()
    {
        // An override without a path applies to the instance's root; one with a path applies to
        // the child it names. The second instance is inactive and takes no overrides, which gives
        // it the prefab's own name.
        _game.LoadScene("menu", """
            objects:
              - name: panel
                children:
                  - prefab: ui/button
                    name: ok
                    transform: { position: [1, 2] }
                    overrides:
                      - type: Linker
                        number: 10
                      - path: label
                        type: Linker
                        number: 20
                        go: "/panel"
              - prefab: ui/button
                active: false
            """);
        Assert.Empty(_game.Errors);
        var ok = _game.Find("ok")!;
        Assert.Equal(_game.Find("panel")!.Transform, ok.Transform.Parent);
        // The instance's position replaces the prefab's [5, 5], and does not add to it.
        Assert.Equal(new Vector3(1, 2, 0), ok.Transform.LocalPosition);
        var label = ok.Transform.Find("label")!.GameObject;
        var top = ok.GetComponent<Linker>()!;
        var inner = label.GetComponent<Linker>()!;
        Assert.Equal((10, 20), (top.number, inner.number));
        Assert.Same(label, top.go);                      // the prefab's own reference, remapped to the instance
        Assert.Same(top, inner.other);
        Assert.Same(_game.Find("panel"), inner.go);      // the override's reference, resolved in the scene
        var second = SceneManager.GetSceneByName("menu").GetRootGameObjects()[1];
        Assert.Equal(("button", false), (second.Name, second.ActiveSelf));
        // Two instances exist but only one pair of lines: the inactive one does not wake.
        Assert.Equal(["label.Awake", "label.OnEnable"], Journal.Lines);
        var prefab = Resources.Load<GameObject>("ui/button")!;
        // Overrides go to the instance; the loaded prefab keeps its number 1.
        Assert.Equal(1, prefab.GetComponent<Linker>()!.number);
    }

    [Fact]
    public void APrefabProblemIsOneErrorAndTheSceneStillLoads()
    {
        // The prefab contains itself, which would nest without end if the loader did not stop it.
        _game.Content.Add("Resources/loop.prefab.yaml", """
            object:
              children:
                - prefab: loop
            """);
        _game.LoadScene("menu", """
            objects:
              - prefab: nowhere
              - prefab: loop
              - prefab: ui/button
                overrides:
                  - path: nothing
                    type: Linker
                  - type: Camera
              - name: last
            """);
        Assert.Equal(
        [
            "Scenes/menu.scene.yaml:2: prefab instance: resource \"nowhere\" (GameObject) not found under Resources/; the instance is skipped",
            "Resources/loop.prefab.yaml:3: prefab instance: prefab \"loop\" contains an instance of itself; the instance is skipped",
            "Scenes/menu.scene.yaml:6: prefab instance \"/button\": override path \"nothing\" does not resolve: \"button\" has no child \"nothing\"",
            "Scenes/menu.scene.yaml:8: object \"/button\": no Camera to override",
        ], _game.Errors);
        // Only "nowhere" leaves no object. The loop prefab is kept without its inner instance, and
        // the button stays although both of its overrides failed.
        Assert.Equal(["loop", "button", "last"], SceneManager.GetSceneByName("menu").GetRootGameObjects().Select(g => g.Name));
    }
}
