using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Machine;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Logic;

/// <summary>A button (a 2 × 2 interactor at the screen's centre, on a phone) tapped while the lamp's default state counts its taps.</summary>
public class PropTapComboTests
{
    private const string Level = """
          - name: "(level)"
            children:
              - name: button
                layer: input
                components:
                  - { type: BoxCollider2D, size: [2, 2] }
                  - { type: InteractorBase }
              - name: prop-door
                components: [{ type: PropBase }, { type: DoorLogic }]
                children:
                  - name: state-idle
              - name: prop-lamp
                components: [{ type: PropBase }]
                children:
                  - name: state-off
                    components:
                      - { type: PropTapCombo, input: /(level)/button, eventTarget: /(level)/prop-door, timerReset: 1 }
                      - { type: RecModule, label: after, polls: -1 }
                  - name: state-on
        """;

    private static PropFixture Lamp()
    {
        DoorLogic.journal.Clear();
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput));
        GameTime.get();
        var level = new PropFixture(game, TouchFixture.Scene(Level, 2, "[Default, input]"));
        level.game.Step();   // the lamp's state starts: the combo runs from this frame
        return level;
    }

    private static void Tap(TouchScript touches, float worldX)
    {
        touches.Down(1, TouchFixture.Pixel(worldX, 0)).Step();
        touches.Up(1).Step();
    }

    // The frame in which "after" starts, which is the combo's end (the combo was launched in frame 1).
    private static int EndFrame(PropFixture level)
    {
        var after = level.Journal().Single(l => l.EndsWith("after launch"));
        return int.Parse(after.Split(' ')[0]);
    }

    private static int Taps(List<string> journal) => journal.Count(l => l.EndsWith("solve tap"));

    [Fact]
    public void WithoutATapItEndsOneSecondOfGameTimeAfterItsLaunch()
    {
        using var level = Lamp();
        level.game.Step(40);

        Assert.Equal(1 + 30, EndFrame(level));
        Assert.DoesNotContain(DoorLogic.journal, l => l.Contains("solve"));
    }

    [Fact]
    public void EachTapOverItsInteractorSendsTapAndRestartsTheSecond()
    {
        using var level = Lamp();
        var touches = new TouchScript(level.game);
        level.game.Step(9);
        Tap(touches, 0);           // released in frame 12
        level.game.Step(8);
        Tap(touches, 0.5f);        // released in frame 22
        Tap(touches, 5);           // beside the button: not a tap on it
        level.game.Step(40);

        var combo = level.Module<PropTapCombo>("state-off");
        Assert.Equal(2, Taps(DoorLogic.journal));
        Assert.Equal(2, combo.getCount());
        Assert.Equal(new[] { "tap" }, level.game.Find("prop-door")!.GetComponent<DoorLogic>()!.getProperties());
        Assert.Equal(22 + 30, EndFrame(level));
    }

    [Theory]
    [InlineData(false)]   // ended by its second
    [InlineData(true)]    // stopped: its state was switched away
    public void TapsAfterItsTurnAreNotCounted(bool stopped)
    {
        using var level = Lamp();
        var touches = new TouchScript(level.game);
        if (stopped) level.Prop("prop-lamp").queueState("on");
        level.game.Step(stopped ? 2 : 35);
        Tap(touches, 0);

        Assert.Equal(0, Taps(DoorLogic.journal));
        Assert.Equal(0, level.Module<PropTapCombo>("state-off").getCount());
    }
}
