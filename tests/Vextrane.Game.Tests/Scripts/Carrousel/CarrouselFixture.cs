using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Carrousel;

/// <summary>
/// A carousel over a phone scene: its rooms' data written here, each data room r showing its decor
/// at local x = r + 1 (so the decor tells which room a visual room shows), its item at x = -(r + 1);
/// a finger scrolls the strip over its whole width.
/// </summary>
public sealed class CarrouselFixture : IDisposable
{
    private readonly PropFixture _level;

    public readonly Finger finger;

    /// <param name="decors">The number of decor entries of each data room, one room per entry.</param>
    public CarrouselFixture(params int[] decors)
    {
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput), ("Resources/rooms/test.asset.yaml", Asset(decors)));
        game.Content.Add("Resources/sprites/decor.png", PngWriter.Solid(4, 4, Color.White));
        game.Content.Add("Resources/sprites/item.png", PngWriter.Solid(4, 4, Color.White));
        GameTime.get();
        _level = new PropFixture(game, TouchFixture.Scene("""
              - name: "(level)"
                children:
                  - name: "(props-rooms)"
                    transform: { position: [0, 1, 0] }
                  - name: prop-static
                    transform: { position: [0, -400, 0] }
                    components: [{ type: PropBase }, { type: PropSymbolSprite }]
                    children:
                      - { name: state-idle, components: [{ type: PropStayActive }] }
                      - { name: visual, components: [{ type: SpriteRenderer }] }
                  - name: prop-item
                    transform: { position: [0, -400, 0] }
                    components: [{ type: PropBase }, { type: PropSymbolSprite }]
                    children:
                      - { name: state-idle, components: [{ type: PropStayActive }] }
                      - { name: visual, components: [{ type: SpriteRenderer }] }
                  - name: scroller
                    layer: input
                    components:
                      - { type: BoxCollider2D, size: [16, 8] }
                      - { type: InteractorScroll }
                  - name: prop-carrousel
                    components:
                      - { type: PropBase }
                      - { type: MachineCarrousel, data: rooms/test, scroller: ../scroller, prefab_static: ../prop-static, prefab_item: ../prop-item }
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
            """, 2, "[Default, input]"));
        finger = new Finger(new TouchScript(game));
        game.Step();
    }

    private static string Asset(int[] decors)
    {
        var yaml = "type: ScriptableCarrouselData\nrooms:\n";
        for (int r = 0; r < decors.Length; r++)
        {
            yaml += "  - statics:\n";
            for (int d = 0; d < decors[r]; d++)
                yaml += $"      - {{ info: {{ defaultVisual: sprites/decor, position: [{r + 1}, {d * 0.1f}, 0], layerOrder: {d} }} }}\n";
            if (decors[r] == 0) yaml += "      []\n";
            yaml += $"    items:\n      - {{ info: {{ defaultVisual: sprites/item, position: [{-(r + 1)}, 0, 0], id: item{r} }} }}\n";
        }
        return yaml.Replace("statics:\n      []", "statics: []");
    }

    public TestGame game => _level.game;

    public MachineCarrousel machine => game.Find("prop-carrousel")!.GetComponent<MachineCarrousel>()!;

    /// <summary>The data room visual room <paramref name="v"/> shows (-1: empty), read off its visible decor.</summary>
    public int Shows(int v)
    {
        var room = machine.rooms[v];
        int shown = -1;
        foreach (var prop in room.statics)
        {
            if (!prop.getSymbolSprite()!.isVisible()) continue;
            int r = (int)MathF.Round(prop.Transform.LocalPosition.X) - 1;
            if (shown != -1 && shown != r) throw new InvalidOperationException("room " + v + " mixes data rooms " + shown + " and " + r);
            shown = r;
        }
        return shown;
    }

    /// <summary>What the three visual rooms show, left to right.</summary>
    public int[] Showing() => new[] { Shows(0), Shows(1), Shows(2) };

    /// <summary>The world x of the three visual rooms, left to right.</summary>
    public float[] Xs() => new[] { machine.rooms[0].carry!.Position.X, machine.rooms[1].carry!.Position.X, machine.rooms[2].carry!.Position.X };

    /// <summary>One frame's scroll that moves the strip by <paramref name="units"/> (positive: toward the last room).</summary>
    public void ScrollBy(float units) => machine.movement(-2f * units / Time.DeltaTime);

    public List<string> Errors() => new(game.Errors);

    public void Dispose() => _level.Dispose();
}
