using System.Collections.Generic;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>
/// Chains of interactor modules in a phone scene: real interactors under "(level)", a door prop whose
/// "closed" state runs the chain then records "after", and one finger played from a script, a frame a letter.
/// </summary>
public sealed class InteractorChain : System.IDisposable
{
    /// <summary>A button (2 x 2 at the origin): aim 1 while its finger is down.</summary>
    public const string Button = """
        - name: button
          layer: input
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: InteractorButton }
        """;

    /// <summary>A second button at (3, 0).</summary>
    public const string Button2 = """
        - name: button2
          layer: input
          transform: { position: [3, 0] }
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: InteractorButton }
        """;

    public readonly PropFixture level;
    public readonly TouchScript touches;

    /// <summary>Finger 1 on <see cref="touches"/>, in world units.</summary>
    public readonly Finger finger;

    private InteractorChain(string children) : this(true, "  - name: \"(level)\"\n    children:\n" + InteractorScene.Indent(children))
    {
    }

    private InteractorChain(bool _, string rootObjects)
    {
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput));
        GameTime.get();
        level = new PropFixture(game, TouchFixture.Scene(rootObjects, 2, "[Default, input]"));
        touches = new TouchScript(game);
        finger = new Finger(touches);
    }

    /// <summary>A whole scene's root objects, as a scene file lists them under "objects:".</summary>
    public static InteractorChain Scene(string rootObjects) => new(true, rootObjects);

    /// <summary>The objects (YAML from column 0), then the door whose "closed" state runs <paramref name="modules"/> (flow-style items, several in one string split by " | ") and "after".</summary>
    public static InteractorChain Door(string objects, params string[] modules)
        => new(objects.TrimEnd('\n') + "\n" + DoorProp(modules));

    /// <summary>Objects written one after another.</summary>
    public static string Objects(params string[] objects)
    {
        var text = "";
        foreach (var o in objects) text += o.TrimEnd('\n') + "\n";
        return text;
    }

    /// <summary>As <see cref="Door"/> with <paramref name="propChildren"/> inside the door, where module names are looked up.</summary>
    public static InteractorChain DoorHolding(string propChildren, string objects, params string[] modules)
        => new(objects.TrimEnd('\n') + "\n" + DoorProp(modules).Replace("  children:\n", "  children:\n" + InteractorScene.Indent(propChildren, 4)));

    public static string DoorProp(params string[] modules)
    {
        var text = "- name: prop-door\n  components: [{ type: PropBase }]\n  children:\n    - name: state-closed\n      components:\n";
        foreach (var module in modules)
            foreach (var item in module.Split(" | ")) text += "        - " + item + "\n";
        return text + "        - { type: RecModule, label: after, polls: -1 }\n    - name: state-open\n";
    }

    public TestGame game => level.game;

    public T Get<T>(string name) where T : Component => game.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Plays the script, a frame per letter, and gives the frame (1 = the first letter) in which "after"
    /// was launched (0: in the frame before the first letter), or -1. Letters: d down at (x, y), m move to (x, y) (both from <paramref name="at"/>,
    /// one point per letter, the last one kept), u up, D and U a second finger down at (3, 0) and up,
    /// '.' a frame as it is. Touches start in the
    /// frame after the door's state started.
    /// </summary>
    public int Play(string script, params (float X, float Y)[] at)
    {
        game.Step();
        int before = Time.FrameCount;
        int point = 0;
        foreach (char c in script)
        {
            var (x, y) = at.Length == 0 ? (0f, 0f) : at[System.Math.Min(point, at.Length - 1)];
            switch (c)
            {
                case 'd': touches.Down(1, TouchFixture.Pixel(x, y)); point++; break;
                case 'm': touches.Move(1, TouchFixture.Pixel(x, y)); point++; break;
                case 'u': touches.Up(1); break;
                case 'D': touches.Down(2, TouchFixture.Pixel(3f, 0f)); break;
                case 'U': touches.Up(2); break;
            }
            touches.Step();
        }
        return AfterFrame(before);
    }

    /// <summary>The frame, counted from the one after <paramref name="last"/> as 1, of "after"'s launch (0: the frame of <paramref name="last"/>); -1 when it did not launch.</summary>
    public int AfterFrame(int last)
    {
        foreach (var (frame, text) in RecModule.entries)
            if (text == "after launch") return frame - last;
        return -1;
    }

    /// <summary>A slider along x from -3 (progress 0) to 3 (progress 1), touched anywhere on its track.</summary>
    public const string Slider = """
        - name: slider
          layer: input
          components:
            - { type: BoxCollider2D, size: [6.4, 1] }
            - { type: InteractorSlider, target: knob, axe: Horizontal, startLocalPosition: -3, endLocalPosition: 3 }
          children:
            - name: knob
              transform: { position: [-3, 0, 0] }
        """;

    /// <summary>A condition the test sets, at "/(level)/cond".</summary>
    public const string Cond = "- name: cond\n  components: [{ type: FixedCondition }]\n";

    /// <summary>"after" was launched.</summary>
    public bool Ended()
    {
        foreach (var (_, text) in RecModule.entries)
            if (text == "after launch") return true;
        return false;
    }

    public List<string> Errors() => new(game.Errors);

    public void Dispose() => level.Dispose();
}
