/*
 * Checks PropMenuOptionIconToggle.showMenuIconOption against a small menu level. Given no prop,
 * the call finds "prop-menu-top" by its name; given one, it uses that prop; either way it queues
 * the state "show". Each row sets the level, the borders flag and the argument, then compares the
 * log lines and the journal that follow.
 */
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Ui;

public class PropMenuOptionIconToggleTests
{
    /// <summary>
    /// Both props have a "state-show" with its own recorder label, so the journal tells which prop
    /// was reached.
    /// </summary>
    private const string Menus = """
        objects:
          - name: "(ui)"
            children:
              - name: prop-menu-top
                components:
                  - type: PropBase
                children:
                  - name: state-hidden
                  - name: state-show
                    components:
                      - type: RecModule
                        label: top-show
                        polls: -1
              - name: prop-pause-menu
                components:
                  - type: PropBase
                children:
                  - name: state-hidden
                  - name: state-show
                    components:
                      - type: RecModule
                        label: pause-show
                        polls: -1
        """;

    public enum Case
    {
        NoMenuProp,
        BordersShown,
        MenuPropByName,
        GivenProp,
    }

    [Theory]
    [InlineData(Case.NoMenuProp, "error asking to <b>show</b> prop icon option but prop can't be found ?", "")]
    [InlineData(Case.BordersShown, "", "")]
    [InlineData(Case.MenuPropByName, "info   prop menu icon queue <b>show</b>", "2 top-show launch")]
    [InlineData(Case.GivenProp, "info   prop menu icon queue <b>show</b>", "2 pause-show launch")]
    public void ShowingTheMenuIconQueuesShowUnlessThePropIsMissingOrTheCinematicBordersAreShown(Case @case, string line, string launch)
    {
        // Renaming the prop makes the lookup by name miss, which must give the error line and no
        // launch.
        string yaml = @case == Case.NoMenuProp ? Menus.Replace("prop-menu-top", "prop-menu-side") : Menus;
        using var level = new PropFixture(yaml);
        level.game.Step();
        // Set in every case, true or false, because it is static and a value left by another case
        // would decide this one.
        CinematicBorders.isVisible = @case == Case.BordersShown;
        // Only lines logged after this point count, so start-up output can't match.
        int before = level.game.Log.Count;

        PropMenuOptionIconToggle.showMenuIconOption(@case == Case.GivenProp ? level.Prop("prop-pause-menu") : null);
        level.game.Step(2);

        var lines = level.game.Log.Skip(before).Where(e => e.Level != LogLevel.Info || e.Message.Contains("prop menu icon"))
            .Select(e => (e.Level == LogLevel.Error ? "error " : e.Level == LogLevel.Warning ? "warning " : "info ") + e.Message);
        Assert.Equal(line.Length == 0 ? new string[0] : new[] { line }, lines);
        Assert.Equal(launch.Length == 0 ? new string[0] : new[] { launch }, level.Journal());
    }
}
