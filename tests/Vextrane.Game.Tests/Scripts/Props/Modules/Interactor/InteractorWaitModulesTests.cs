using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>The press and release waits on a real button, touched from a script a frame a letter.</summary>
public class InteractorWaitModulesTests
{
    private const string Press = "{ type: PropInteractor, interactor: /(level)/button }";
    private const string Release = "{ type: PropInteractor, interactor: /(level)/button, doneOnPress: false }";

    [Fact]
    public void AChainWaitsForAPressThenForTheReleaseEachEndingTheFrameAfterItsEdge()
    {
        using var chain = InteractorChain.Door(InteractorChain.Button, Press, "{ type: RecModule, label: pressed }", Release);

        int after = chain.Play("..d...u..");

        // Down in frame 3: the bridge runs before the walk, so the press module sees it in 3 and ends
        // in 4; the release module's first poll only spends its frame, the lift in 7 ends it in 8.
        Assert.Contains("4 pressed launch", Relative(chain));
        Assert.Equal(8, after);
        Assert.Empty(chain.Errors());
    }

    // Frames counted from the first letter; the wait is launched and first polled in the frame before it; -1: never.
    [Theory]
    [InlineData("{ type: PropInteractor, interactor: /(level)/button }", "..d..", 4)]
    [InlineData("{ type: PropInteractor, interactor: /(level)/button, waitAFrame: false }", "d..", 2)]
    [InlineData("{ type: PropInteractor, interactor: /(level)/button }", ".....", -1)]
    // Held when the wait starts: the release and a new press come first.
    [InlineData("{ type: PropInteractorCheckIsTouching, interactor: /(level)/button } | { type: PropInteractor, interactor: /(level)/button }", "d.....", -1)]
    [InlineData("{ type: PropInteractorCheckIsTouching, interactor: /(level)/button } | { type: PropInteractor, interactor: /(level)/button }", "d...u.d..", 8)]
    [InlineData("{ type: PropInteractorCheckIsTouching, interactor: /(level)/button } | { type: PropInteractor, interactor: /(level)/button, waitSwitch: false }", "d....", 4)]
    // Waiting for a release while nothing is held: a press comes first.
    [InlineData("{ type: PropInteractor, interactor: /(level)/button, doneOnPress: false }", "....", -1)]
    [InlineData("{ type: PropInteractor, interactor: /(level)/button, doneOnPress: false }", ".d..u..", 6)]
    [InlineData("{ type: PropInteractor, interactor: /(level)/button, doneOnPress: false, waitSwitch: false }", "...", 2)]
    public void PressAndReleaseWaitsEndOnTheirEdge(string modules, string script, int afterFrame)
    {
        using var chain = InteractorChain.Door(InteractorChain.Button, modules);

        Assert.Equal(afterFrame, chain.Play(script));
        Assert.Empty(chain.Errors());
    }

    // Several buttons: "d" at (0, 0) presses the first, "D" at (3, 0) the second (a second finger).
    [Theory]
    [InlineData("and", "d..", -1)]
    [InlineData("and", "dD..", 3)]
    [InlineData("or", "d..", 2)]
    public void SeveralInteractorsCombineTheirPresses(string combine, string script, int afterFrame)
    {
        using var chain = InteractorChain.Door(InteractorChain.Objects(InteractorChain.Button, InteractorChain.Button2),
            "{ type: PropInteractors, interactor: [/(level)/button, /(level)/button2], combineType: " + combine + " }");

        Assert.Equal(afterFrame, chain.Play(script));
        Assert.Empty(chain.Errors());
    }

    [Theory]
    [InlineData("and, waitSwitch: true")]
    [InlineData("or")]
    public void SeveralInteractorsWithNoneSayOnceThatTheyWaitForEver(string combine)
    {
        using var chain = InteractorChain.Door("- name: nothing\n", "{ type: PropInteractors, combineType: " + combine + " }");

        Assert.Equal(-1, chain.Play("....."));
        Assert.Single(chain.Errors(), e => e.Contains("PropInteractors on 'state-closed' has no interactor") && e.Contains("so it waits for ever"));
    }

    [Fact]
    public void AWaitWithoutInteractorSaysSoOnceAndHoldsTheChain()
    {
        using var chain = InteractorChain.Door("- name: nothing\n", "{ type: PropInteractor }");

        Assert.Equal(-1, chain.Play("d..u.."));
        Assert.Equal(new[] { "interactor of state-closed (prop : state-closed) should not be null here" }, chain.Errors());
    }

    [Fact]
    public void ADesignerBoundCallEndsTheWaitAtItsNextCheck()
    {
        using var chain = InteractorChain.Door(InteractorChain.Button, Press);
        chain.game.Step(3);
        int last = Vextrane.Platform.Time.FrameCount;
        chain.level.Module<PropInteractor>("state-closed").setAsDone();
        chain.game.Step(2);

        Assert.Equal(1, chain.AfterFrame(last));
    }

    private static System.Collections.Generic.List<string> Relative(InteractorChain chain)
    {
        // Journal frames counted from the first letter of the script (the props' start is frame 1 before it).
        var lines = new System.Collections.Generic.List<string>();
        foreach (var line in chain.level.Journal())
        {
            int space = line.IndexOf(' ');
            lines.Add((int.Parse(line[..space]) - 1) + line[space..]);
        }
        return lines;
    }
}
