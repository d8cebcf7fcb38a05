using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine.Mouth;

/// <summary>
/// A small mouth: a tooth prop "prop-tooth" (states "open", "closing"), the canine "prop-canine" (states
/// "idle", "trapped-lock") whose 1 x 1 box sits at (0, 2), the food "prop-food" (its 1 x 1 box at its
/// centre, three wetness pictures) at (0, 0), and the belt "prop-belt" whose swing carries the food
/// when <c>onBelt</c>, held while the tooth is closing.
/// </summary>
public static class MouthScene
{
    public static PropFixture Load(string foodFields = "", bool onBelt = true, string interruptions = "[{ propName: prop-tooth, propState: closing }]")
    {
        string fields = foodFields.Length == 0 ? "" : foodFields + ", ";
        string targets = onBelt ? "[/(level)/prop-food]" : "[]";
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();                                   // the game clock the chewing counts
        return new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-tooth
                    components: [{ type: PropBase }]
                    children:
                      - name: state-open
                      - name: state-closing
                  - name: prop-canine
                    transform: { position: [0, 2, 0] }
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                      - name: state-trapped-lock
                      - name: canine_a
                        children:
                          - name: main
                            children:
                              - name: canine-collider
                                components: [{ type: BoxCollider2D, size: [1, 1] }]
                  - name: prop-food
                    components:
                      - { type: PropBase }
                      - { type: BoxCollider2D, size: [1, 1] }
                      - { type: MachineLogicAliment, {{fields}}food_canine_collider: ., salivas_states: [pictures/p0, pictures/p1, pictures/p2] }
                    children:
                      - name: state-raw
                      - name: state-incisor-cut
                      - name: state-molar
                      - name: state-done
                      - name: pictures
                        children:
                          - { name: p0, components: [{ type: SpriteRenderer }] }
                          - { name: p1, components: [{ type: SpriteRenderer }], children: [{ name: p1b, components: [{ type: SpriteRenderer }] }] }
                          - { name: p2, components: [{ type: SpriteRenderer }] }
                  - name: prop-belt
                    components:
                      - { type: PropBase }
                      - type: MachineTapis
                        interruptions: {{interruptions}}
                        myAnim: state-run
                    children:
                      - name: state-run
                        components:
                          - { type: PropProcAnimAB, positions: [[0, 0, 0], [0.5, 0, 0]], animSpeed: 0.01, loop: true, targets: {{targets}} }
            """);
    }

    public static MachineLogicAliment Food(PropFixture level) => level.game.Find("prop-food")!.GetComponent<MachineLogicAliment>()!;

    public static MachineTapis Belt(PropFixture level) => level.game.Find("prop-belt")!.GetComponent<MachineTapis>()!;

    /// <summary>Puts the canine's box centre at the point (the food's box is 1 x 1 at the food's centre).</summary>
    public static void Canine(PropFixture level, Vector2 at) => level.game.Find("prop-canine")!.Transform.Position = new Vector3(at, 0f);

    /// <summary>Which wetness pictures show, their sprite renderers all agreeing: "1" for picture 1 alone, "" for none.</summary>
    public static string Pictures(PropFixture level)
    {
        var text = "";
        for (int i = 0; i < 3; i++)
        {
            var picture = level.game.Find("p" + i)!;
            var renderers = picture.GetComponentsInChildren<SpriteRenderer>(true);
            bool shown = renderers[0].Enabled;
            for (int r = 1; r < renderers.Length; r++)
                if (renderers[r].Enabled != shown) return "mixed " + i;
            if (shown) text += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return text;
    }
}
