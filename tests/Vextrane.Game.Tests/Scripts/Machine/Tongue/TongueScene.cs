using System;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine.Tongue;

/// <summary>
/// A small tongue: the nozzle "prop-nozzle" at the origin (turned by <c>rotation</c> degrees, states
/// "play" and "done") carrying the vacuum, and molecules "prop-mol-0" .. "prop-mol-{n-1}" (states
/// "idle", "enable", "disable") parked far away, listed to the vacuum in <c>order</c>.
/// </summary>
public static class TongueScene
{
    public const string ConstantSpeed = "[[0, 1, 0, 0], [1, 1, 0, 0]]";

    public static PropFixture Load(int molecules = 2, int target = 0, string curve = ConstantSpeed, float rotation = 0f, string order = "", string fields = "")
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();                                   // the game clock the suction reads
        CoroutineManager.get();                           // and the routine runner the spit-out steps on, as the game makes them at start
        if (order.Length == 0)
            for (int i = 0; i < molecules; i++) order += (i == 0 ? "" : ", ") + "/(level)/prop-mol-" + i;
        string list = "";
        for (int i = 0; i < molecules; i++)
            list += $$"""

                  - name: prop-mol-{{i}}
                    transform: { position: [{{50 + 10 * i}}, 50, 0] }
                    components: [{ type: PropBase }]
                    children: [{ name: state-idle }, { name: state-enable }, { name: state-disable }]
            """;
        string extra = fields.Length == 0 ? "" : ", " + fields;
        string turn = rotation.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-nozzle
                    transform: { rotation: [0, 0, {{turn}}] }
                    components:
                      - { type: PropBase }
                      - { type: CircleCollider2D, radius: 0.3 }
                      - { type: InteractorDrag, target: . }
                      - { type: MachineLogicTongeVacum, intercator: ., targetMolecule: {{target}}, moleculesTargets: [{{order}}], AspirationStrengtByDistance: {{curve}}{{extra}} }
                    children: [{ name: state-play }, { name: state-done }]{{list}}
            """);
    }

    public static MachineLogicTongeVacum Vacuum(PropFixture level) => level.game.Find("prop-nozzle")!.GetComponent<MachineLogicTongeVacum>()!;

    public static Transform Molecule(PropFixture level, int i) => level.game.Find("prop-mol-" + i)!.Transform;

    /// <summary>Puts molecule <paramref name="i"/> at <paramref name="distance"/> from the nozzle, <paramref name="offDegrees"/> off its up direction.</summary>
    public static void Place(PropFixture level, int i, float distance, float offDegrees = 0f)
    {
        var nozzle = level.game.Find("prop-nozzle")!.Transform;
        var up = nozzle.Up;
        float a = offDegrees * MathUtil.Deg2Rad;
        var dir = new Vector3(up.X * MathF.Cos(a) - up.Y * MathF.Sin(a), up.X * MathF.Sin(a) + up.Y * MathF.Cos(a), 0f);
        Molecule(level, i).Position = nozzle.Position + dir * distance;
    }

    public static float Distance(PropFixture level, int i) => Vector3.Distance(Molecule(level, i).Position, level.game.Find("prop-nozzle")!.Transform.Position);

    /// <summary>The state the prop shows: its current one, or the previous one once a chain has ended.</summary>
    public static string Shown(PropFixture level, string prop)
    {
        var p = level.Prop(prop);
        var state = p.getCurrentState() ?? p.getPreviousState();
        return state == null ? "-" : state.name;
    }
}
