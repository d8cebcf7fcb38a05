/*
 * Checks the text component that shows the build's version, with and without its version asset.
 * PropFixture sets up a small scene in which one text takes the version and another a fixed
 * greeting, and the tests read both afterwards. The greeting shows that a missing asset does not
 * stop the other text's set-up.
 */
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class UiTextVersionTests
{
    /// <summary>
    /// The version text starts as "placeholder", so both the shown version and the empty result
    /// prove that the component wrote to it.
    /// </summary>
    private const string Scene = """
        objects:
          - name: "(ui)"
            children:
              - name: version
                components:
                  - type: RectTransform
                  - type: Text
                    text: "placeholder"
                  - type: UiTextVersion
                    versionObject: build-version
              - name: greeting
                components:
                  - type: Text
                  - type: UiTextSetupOnStartup
                    content: "hello"
        """;

    /// <summary>
    /// Major 1, minor 4 and increment 2 give "1.4.2" on screen; getVersion also appends the build,
    /// giving "1.4.2-310".
    /// </summary>
    private const string Asset = "type: BuildVersion\ndate: \"2026-12-27\"\nmajor: 1\nminor: 4\nincrement: 2\nbuild: 310\n";

    private static string TextOf(PropFixture fixture, string name) => fixture.game.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void TheVersionTextShowsTheAssetsNumbers()
    {
        using var fixture = new PropFixture(TestGame.Create(("Resources/build-version.asset.yaml", Asset)), Scene);
        Assert.Equal(("1.4.2", "hello"), (TextOf(fixture, "version"), TextOf(fixture, "greeting")));
        Assert.Equal("1.4.2-310", BuildVersionTools.getVersion());
        Assert.Empty(fixture.game.Errors);
    }

    [Fact]
    public void WithoutTheAssetTheTextIsEmptyAndTheVersionReadsEmptyAfterAnError()
    {
        using var fixture = new PropFixture(Scene);
        Assert.Equal(("", "hello"), (TextOf(fixture, "version"), TextOf(fixture, "greeting")));
        // Counted before getVersion is called, because that call logs a further error of its own.
        Assert.Single(fixture.game.Errors);
        Assert.Contains("build-version", fixture.game.Errors.Single());

        Assert.Equal("", BuildVersionTools.getVersion());
        Assert.Contains("should have asset by now ...", fixture.game.Errors);
    }
}
