/*
 * Pins down ProgramOptions.TryParse from both sides: accepted arguments are compared as a whole
 * options value, refused ones by their exact error text. The whole-value comparison relies on
 * ProgramOptions having value equality, and it also catches an option that changes a setting it
 * should leave alone. Rewording an error message means changing the matching row here.
 */
using Xunit;

namespace Vextrane.Tests;

public sealed class ProgramOptionsTests
{
    [Fact]
    public void EveryOptionIsReadInEitherSpelling()
    {
        // Both spellings, "--name value" and "--name=value", are mixed in one call, and "540x960"
        // has to arrive as the pair (540, 960).
        Assert.True(ProgramOptions.TryParse(["--content", "c", "--data=d", "--frames", "300", "--screenshot=out/s.png", "--screen", "about", "--scene", "demo-interactors", "--window=540x960"], out var options, out var error));
        Assert.Null(error);
        Assert.Equal(new ProgramOptions { ContentFolder = "c", DataFolder = "d", Frames = 300, ScreenshotPath = "out/s.png", Screen = "about", SceneName = "demo-interactors", WindowSize = (540, 960) }, options);
    }

    [Fact]
    public void NoArgumentsRunsTheWindowUntilItCloses()
    {
        Assert.True(ProgramOptions.TryParse([], out var options, out _));
        Assert.Equal(new ProgramOptions(), options);
        // Equality with a fresh instance only shows that parsing adds nothing; this pins the
        // default itself, no frame count.
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// The first string of a row is the expected error and the rest become args. "--content
    /// --frames 3" shows that an option name is not taken as a value, "--data=" that an empty value
    /// counts as missing, and "--frames 3 --frames=4" that repeats are caught across spellings.
    /// 99999999999 is beyond an int's 2147483647 and gets the same message as 0 or 1.5.
    /// </summary>
    [Theory]
    [InlineData("unknown argument \"--fast\"", "--fast")]
    [InlineData("unknown argument \"extra\"", "--frames", "3", "extra")]
    [InlineData("unknown argument \"--development=yes\"", "--development=yes")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--content needs a value", "--content", "--frames", "3")]
    [InlineData("--data needs a value", "--data=")]
    [InlineData("--frames needs a whole number of at least 1, got \"0\"", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, got \"-5\"", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, got \"1.5\"", "--frames", "1.5")]
    [InlineData("--frames needs a whole number of at least 1, got \"99999999999\"", "--frames", "99999999999")]
    [InlineData("--frames given twice", "--frames", "3", "--frames=4")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "s.png")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a scene name (a file of content/Scenes without \".scene.yaml\"), got \"demo.scene.yaml\"", "--scene", "demo.scene.yaml")]
    [InlineData("--scene needs a scene name (a file of content/Scenes without \".scene.yaml\"), got \"Scenes/demo\"", "--scene=Scenes/demo")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each 1 to 16384, got \"540\"", "--window", "540")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each 1 to 16384, got \"0x960\"", "--window", "0x960")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each 1 to 16384, got \"540x960x2\"", "--window=540x960x2")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each 1 to 16384, got \"99999x960\"", "--window=99999x960")]
    public void BadArgumentsAreRefusedWithTheirReason(string expected, params string[] args)
    {
        Assert.False(ProgramOptions.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void HelpWinsOverEverythingElseThatParses()
    {
        // "--screenshot" without "--frames" is refused in the table above, yet with "-h" present
        // the same gap is let through.
        Assert.True(ProgramOptions.TryParse(["--screenshot", "s.png", "-h"], out var options, out _));
        Assert.True(options.ShowHelp);
    }

    [Fact]
    public void DevelopmentIsAFlagWithoutValueAndOffByDefault()
    {
        Assert.True(ProgramOptions.TryParse(["--development", "--frames", "3"], out var options, out _));
        // Frames being 3 shows that the flag did not swallow the argument after it.
        Assert.Equal(new ProgramOptions { Development = true, Frames = 3 }, options);
        Assert.False(new ProgramOptions().Development);
    }
}
