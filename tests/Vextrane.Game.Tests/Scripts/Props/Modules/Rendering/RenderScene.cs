using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

/// <summary>
/// A camera over "prop-probe", whose "lamps" carry sprites ("lamps" itself on the layer "Back", "lamp-a",
/// "shade" with "shade-inner") and a text ("glass"); beside them a sprite mask ("mask"). The module
/// under test is first in the state "act", before a module that records its launch and waits; the
/// state object holds a sprite of its own ("own"). The prop rests in "idle" until <see cref="Act"/>.
/// </summary>
public static class RenderScene
{
    public const string Settings = "sortingLayers: [Back, Default, Front]";

    /// <param name="probe">More components of the probe after its PropBase, each starting ", " (a sprite renderer makes it a sprite symbol).</param>
    /// <param name="beside">Objects beside the probe under "(level)", written at column 0.</param>
    /// <param name="clean">The load must log no error (else the scene is thought broken); false for set-up errors under test (the log is then kept).</param>
    public static PropFixture Load(string module, string probe = "", string beside = "", TestGame? game = null, bool clean = true)
    {
        game ??= TestGame.Create(("ProjectSettings.yaml", Settings));
        game.Content.Add("Resources/sprites/dot.png", PngWriter.Solid(4, 4, Color.White));
        string besideObjects = Indent(beside, 6);
        string text = $$"""
            objects:
              - name: "Main Camera"
                transform: { position: [0, 0, -10] }
                components: [{ type: Camera, orthographicSize: 5 }]
              - name: "(level)"
                children:
            {{besideObjects}}      - name: prop-probe
                    components: [{ type: PropBase }{{probe}}]
                    children:
                      - name: lamps
                        components: [{ type: SpriteRenderer, sprite: sprites/dot, sortingLayerName: Back }]
                        children:
                          - name: lamp-a
                            transform: { position: [1, 0] }
                            components: [{ type: SpriteRenderer, sprite: sprites/dot }]
                          - name: shade
                            transform: { position: [2, 0] }
                            components: [{ type: SpriteRenderer, sprite: sprites/dot }]
                            children:
                              - name: shade-inner
                                transform: { position: [3, 0] }
                                components: [{ type: SpriteRenderer, sprite: sprites/dot }]
                          - name: glass
                            components: [{ type: TextRenderer, text: "on" }]
                      - name: mask
                        components: [{ type: SpriteMask, sprite: sprites/dot }]
                      - name: state-idle
                        components: [{ type: RecModule, label: idle, polls: -1 }]
                      - name: state-act
                        components:
                          - {{module}}
                          - { type: RecModule, label: after, polls: -1 }
                        children:
                          - name: own
                            transform: { position: [-2, 0] }
                            components: [{ type: SpriteRenderer, sprite: sprites/dot }]
            """;
        var level = new PropFixture(game, text);
        level.game.Step();
        if (clean && level.game.Errors.Any()) throw new System.InvalidOperationException("the scene did not load cleanly: " + string.Join("; ", level.game.Errors));
        // The boot's own warnings (no saved scene, no log channels) are not the module's.
        if (clean) level.game.Engine.Log.Clear();
        return level;
    }

    /// <summary>Queues "act" and steps the frame in which the module launches.</summary>
    public static void Act(PropFixture level)
    {
        level.Prop("prop-probe").queueState("act");
        level.game.Step();
        s_acted = Time.FrameCount;
    }

    private static int s_acted;

    /// <summary>Frames from the module's launch to that of the module after it, or "never"; "0": it ended at its first poll, later in the walk of its launch frame.</summary>
    public static string AfterLaunch(PropFixture level)
    {
        foreach (var (frame, text) in RecModule.entries)
            if (text == "after launch") return (frame - s_acted).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "never";
    }

    /// <summary>The names of the objects whose sprites and texts the last frame drew, sorted.</summary>
    public static string Drawn(TestGame game)
    {
        var names = new List<string>();
        foreach (var command in game.DrawList.Commands)
            if ((command.Kind == DrawKind.Sprite || command.Kind == DrawKind.Text) && command.Owner is Component owner) names.Add(owner.Name);
        names.Sort(System.StringComparer.Ordinal);
        return string.Join(" ", names);
    }

    /// <summary>The last frame's command drawn for the object of that name.</summary>
    public static DrawCommand CommandOf(TestGame game, string name)
        => game.DrawList.Commands.ToArray().Single(c => c.Owner is Component owner && owner.Name == name && c.Kind != DrawKind.Mask);

    public static T On<T>(PropFixture level, string name) where T : Component => level.game.Find(name)!.GetComponent<T>()!;

    private static string Indent(string block, int spaces)
    {
        var text = new System.Text.StringBuilder();
        foreach (var line in block.Split('\n'))
            if (line.Trim().Length > 0) text.Append(' ', spaces).Append(line.TrimEnd('\r')).Append('\n');
        return text.ToString();
    }
}
