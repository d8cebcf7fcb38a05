using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim;

/// <summary>
/// A molar ("prop-jaw" at P0 (5, 0)) chewing while the button at the origin is held: it closes to
/// P1 (5, -2) in about 31 frames (animSpeed 3), then grinds between P2 (4, -2) and P3 (6, -2).
/// The door's chain waits for the touch, then runs the motion, then "after".
/// </summary>
public class MolarMotionTests
{
    private const string Jaw = """
        - name: prop-jaw
          transform: { position: [5, 0] }
          components: [{ type: PropBase }]
          children:
            - name: state-idle
        """;

    private const string Points = "positions: [[5, 0, 0], [5, -2, 0], [4, -2, 0], [6, -2, 0]], animSpeed: 3, interactorPlayer: /(level)/button, targets: [/(level)/prop-jaw]";

    private static InteractorChain Molar(string type, string more = "")
        => InteractorChain.Door(InteractorChain.Objects(InteractorChain.Button, Jaw),
            "{ type: PropInteractorCheckIsTouching, interactor: /(level)/button } | { type: " + type + ", " + Points + more + " }");

    private static List<Vector3> Hold(InteractorChain chain, int frames)
    {
        var seen = new List<Vector3>();
        var jaw = chain.game.Find("prop-jaw")!.Transform;
        for (int i = 0; i < frames; i++)
        {
            chain.finger.Hold();
            seen.Add(jaw.Position);
        }
        return seen;
    }

    [Theory]
    [InlineData("PropProcAnimMolaire")]
    [InlineData("PropPhysicAnim, Type: MoveMolaires")]
    public void HeldTheMolarClosesThenGrindsAndReleasedItOpensBackAndEndsAtP0(string type)
    {
        using var chain = Molar(type);
        chain.game.Step();
        chain.finger.Down(0f, 0f);

        var closing = Hold(chain, 40);
        chain.finger.Up();
        var opening = Hold(chain, 40);

        Assert.Equal(new string[0], chain.game.Errors);
        // Closed: on P1's row, grinding about the middle of P2-P3, and moving while held.
        Assert.All(closing.Skip(34), p => Assert.Equal(-2f, p.Y, 3));
        Assert.All(closing.Skip(34), p => Assert.InRange(p.X, 4f, 6f));
        // The grinding starts half-way between P2 and P3: its first step is one step (0.1) from the middle.
        var firstGrind = closing.First(p => p.X != 5f);
        Assert.Equal(-2f, firstGrind.Y, 3);
        Assert.InRange(firstGrind.X, 5.05f, 5.15f);
        Assert.NotEqual(closing[^1].X, closing[^2].X);
        // Released: straight back up the P0-P1 line, then exactly at P0.
        Assert.True(opening[5].Y > opening[0].Y);
        Assert.Equal(new Vector3(5f, 0f, 0f), opening[^1]);
        Assert.True(chain.Ended());
    }

    [Fact]
    public void TouchedAgainOnTheWayBackTheMolarTurnsTowardP1Again()
    {
        using var chain = Molar("PropProcAnimMolaire");
        chain.game.Step();
        chain.finger.Down(0f, 0f);
        Hold(chain, 40);
        chain.finger.Up();
        var back = Hold(chain, 10);

        chain.finger.Down(0f, 0f);
        var again = Hold(chain, 5);

        Assert.True(back[^1].Y > back[0].Y);
        Assert.True(again[^1].Y < again[0].Y);
        Assert.False(chain.Ended());
    }

    [Fact]
    public void APausedMolarNeitherMovesNorAdvances()
    {
        using var chain = Molar("PropProcAnimMolaire");
        chain.game.Step();
        chain.finger.Down(0f, 0f);
        Hold(chain, 10);
        var molar = chain.game.Find("state-closed")!.GetComponent<PropProcAnimMolaire>()!;

        molar.Pause();
        var paused = Hold(chain, 10);
        molar.Resume();
        var resumed = Hold(chain, 1);

        Assert.All(paused, p => Assert.Equal(paused[0], p));
        // One step further down the line, no jump.
        Assert.InRange(paused[0].Y - resumed[0].Y, 0.001f, 0.2f);
    }

    [Fact]
    public void ALoopingMolarChewsRoundAfterRoundInTheOneRoutineItStartedWith()
    {
        using var chain = Molar("PropProcAnimMolaire", ", loop: true");
        chain.game.Step();
        chain.finger.Down(0f, 0f);
        var molar = chain.game.Find("state-closed")!.GetComponent<PropProcAnimMolaire>()!;
        var routines = new HashSet<Vextrane.Platform.Coroutine>();
        List<Vector3> Watch(int frames)
        {
            var seen = new List<Vector3>();
            for (int i = 0; i < frames; i++)
            {
                seen.AddRange(Hold(chain, 1));
                if (molar.records[0].occupant is { } routine) routines.Add(routine);
            }
            return seen;
        }

        var closing = Watch(40);
        chain.finger.Up();
        // Open again, then idle rounds: each ends at P0 and the next starts there.
        var idle = Watch(60);
        chain.finger.Down(0f, 0f);
        var again = Watch(40);

        Assert.Equal(new string[0], chain.game.Errors);
        Assert.Equal(-2f, closing[^1].Y, 3);
        Assert.All(idle.Skip(45), p => Assert.Equal(new Vector3(5f, 0f, 0f), p));
        Assert.Equal(-2f, again[^1].Y, 3);
        Assert.NotEqual(again[^1].X, again[^2].X);
        Assert.False(chain.Ended());
        Assert.Single(routines);
    }
}
