/*
 * Checks how the audio runtime finds bank files in the game's content, loads them over successive
 * frames and reports what is wrong in them. Tests put YAML banks into a TestGame, step it, then
 * read the static AudioMiddleware state and the game's errors. Content has to be in place before
 * stepping: frame 1 brings the runtime up and each bank then takes a frame of its own. A recurring
 * rule is that one bad bank or event costs one error and leaves the rest usable.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Middleware;

public sealed class BankLoadingTests
{
    /// <summary>
    /// Its event plays on bus:/SFX, which this bank doesn't declare. The master bank has to load
    /// first, or the undeclared bus would be logged as an error.
    /// </summary>
    private const string OtherBank = """
        events:
          - id: "{44444444-5555-6666-7777-888888888888}"
            path: "event:/FX/Other"
            clips: [audio/clips/tail.wav]
            bus: "bus:/SFX"
        """;

    /// <summary>
    /// Each string is IsInitialized, AllBanksLoaded and the bank count, first before any step and
    /// then after each of three. With two banks the flag stays False at count 1 and rises with the
    /// second. With none it still rises on frame 2, so code waiting for it doesn't hang.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "False False 0", "True False 0", "True True 0", "True True 0" })]
    [InlineData(1, new[] { "False False 0", "True False 0", "True True 1", "True True 1" })]
    [InlineData(2, new[] { "False False 0", "True False 0", "True False 1", "True True 2" })]
    public void FlagsRiseAfterTheRuntimeComesUpAndEachBankLoadsOnItsOwnFrame(int banks, string[] expected)
    {
        using var game = TestGame.Create();
        if (banks >= 1) AddBank(game, "StreamingAssets/audio/master.bank.yaml", AudioFixture.Bank);
        if (banks >= 2) AddBank(game, "StreamingAssets/audio/other.bank.yaml", OtherBank);

        var seen = new List<string> { Flags() };
        for (int i = 0; i < 3; i++)
        {
            game.Step();
            seen.Add(Flags());
        }

        Assert.Equal(expected, seen);
        Assert.Empty(game.Errors);
        static string Flags() => $"{AudioMiddleware.IsInitialized} {AudioMiddleware.AllBanksLoaded} {AudioMiddleware.Banks.Count}";
    }

    [Fact]
    public void BanksAndBusesAreListedWithTheirPaths()
    {
        using var game = AudioFixture.Game();
        AddBank(game, "StreamingAssets/audio/zz.bank.yaml", "buses: [\"bus:/SFX/UI\"]");
        // One frame for the runtime and one for each of the two banks.
        game.Step(3);

        Assert.Equal(["bank:/master", "bank:/zz"], AudioMiddleware.Banks.Select(b => b.Path));
        Assert.Equal("StreamingAssets/audio/master.bank.yaml", AudioMiddleware.Banks[0].File);
        Assert.Equal(["bus:/MUSIC", "bus:/SFX"], AudioMiddleware.Banks[0].BusPaths);
        Assert.Equal(["event:/FX/GUI/TextBubblePop", "event:/FX/Hum", "event:/MUSIC/Theme"], AudioMiddleware.Banks[0].Events.Select(e => e.Path));
        // The root bus:/ is listed although neither bank declares it, and buses from both banks
        // share one list.
        Assert.Equal(["bus:/", "bus:/MUSIC", "bus:/SFX", "bus:/SFX/UI"], AudioMiddleware.Buses.Select(b => b.Path));
        Assert.True(AudioMiddleware.TryGetEvent(AudioFixture.Id(AudioFixture.PopId), out var pop));
        // The event has clips of 0.25 s and 0.1 s; the longest gives its length.
        Assert.Equal((0.25f, "bus:/SFX", false), (pop.Length, pop.BusPath, pop.IsLooping));
        Assert.True(AudioMiddleware.IsValid);

        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The failed lookup logs the error and returns an invalid handle. Using that handle afterwards
    /// is silent, so three lookups followed by calls and frames leave exactly three errors, in
    /// lookup order.
    /// </summary>
    [Fact]
    public void MissingEventsAndBusesAreOneErrorEachAndAnInvalidHandle()
    {
        using var game = AudioFixture.Loaded();

        var byId = AudioMiddleware.CreateInstance(Guid.Parse("{99999999-0000-0000-0000-000000000001}"));
        var byPath = AudioMiddleware.CreateInstance("event:/FX/Nothing");
        var bus = AudioMiddleware.GetBus("bus:/VOICE");
        byId.Start();
        byPath.Start();
        bus.Volume = 1f;
        game.Step(3);

        Assert.False(byId.IsValid);
        Assert.False(byPath.IsValid);
        Assert.False(bus.IsValid);
        Assert.Equal([
            "audio event {99999999-0000-0000-0000-000000000001} not found in the loaded banks",
            "audio event \"event:/FX/Nothing\" not found in the loaded banks",
            "audio bus \"bus:/VOICE\" not found in the loaded banks",
        ], game.Errors);
        Assert.Empty(game.Output().Voices);
    }

    [Fact]
    public void MalformedBankIsOneErrorNamingTheFileAndTheOtherBanksLoad()
    {
        using var game = AudioFixture.Game();
        // The quote and the bracket are never closed, so the file fails as YAML before any event
        // can be read.
        AddBank(game, "StreamingAssets/audio/broken.bank.yaml", "events:\n  - id: \"{1\n    path: [\n");
        game.Step(3);

        var error = Assert.Single(game.Errors);
        Assert.StartsWith("StreamingAssets/audio/broken.bank.yaml:", error);
        Assert.Contains("YAML syntax error", error);
        Assert.EndsWith("the bank is skipped", error);
        // A skipped bank counts as dealt with; otherwise one bad file would keep the flag down for
        // good.
        Assert.True(AudioMiddleware.AllBanksLoaded);
        Assert.Equal(["bank:/master"], AudioMiddleware.Banks.Select(b => b.Path));
        Assert.True(AudioMiddleware.CreateInstance("event:/FX/Hum").IsValid);
    }

    public static TheoryData<string, string> BadEvents => new()
    {
        { "id: \"{not-a-guid}\"\n    path: \"event:/Bad\"", ":4: event id: expected a GUID" },
        { "id: \"{55555555-0000-0000-0000-000000000001}\"", ":4: event without a path; it is skipped" },
        { "path: \"event:/NoId\"", ":4: event without an id; it is skipped" },
        { "id: \"{55555555-0000-0000-0000-000000000001}\"\n    path: \"event:/Bad\"\n    volume: 2", ":6: event: unknown key \"volume\" (allowed: id, path, clips, loop, bus, parameters)" },
        { "id: \"{11111111-2222-3333-4444-555555555555}\"\n    path: \"event:/Bad\"", ":4: event \"event:/Bad\": id {11111111-2222-3333-4444-555555555555} is already taken by \"event:/FX/GUI/TextBubblePop\"" },
        { "id: \"{55555555-0000-0000-0000-000000000001}\"\n    path: \"event:/Bad\"\n    bus: \"bus:/VOICE\"", ":6: event \"event:/Bad\": bus \"bus:/VOICE\" is not declared in this bank or an earlier one; it plays on \"bus:/\"" },
        { "id: \"{55555555-0000-0000-0000-000000000001}\"\n    path: \"event:/Bad\"\n    clips: [audio/clips/none.wav]", ":4: event \"event:/Bad\": clip \"audio/clips/none.wav\" not found under StreamingAssets/" },
        { "id: \"{55555555-0000-0000-0000-000000000001}\"\n    path: \"event:/Bad\"\n    parameters: [{ name: x, min: 2, max: 1 }]", ":6: parameter \"x\": max 1 is below min 2; it is skipped" },
        { "id: \"{55555555-0000-0000-0000-000000000001}\"\n    path: \"event:/Bad\"\n    loop: maybe", ":6: loop: expected true or false, got \"maybe\"" },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void BadEventIsOneErrorWithItsLineAndTheRestOfTheBankLoads(string badEvent, string expected)
    {
        using var game = AudioFixture.Game();
        // The odd brace holes write literal braces around the GUID, because a plain brace would
        // open an interpolation. The good event comes before the bad one, and Hum lives in the
        // master bank, so both the same bank and the other one are shown to survive.
        AddBank(game, "StreamingAssets/audio/zz-extra.bank.yaml", $"""
            events:
              - id: "{'{'}66666666-0000-0000-0000-000000000001{'}'}"
                path: "event:/FX/Good"
              - {badEvent}
            """);
        game.Step(3);

        // Single also rules out follow-up errors from the same bad event.
        var error = Assert.Single(game.Errors);
        Assert.StartsWith("StreamingAssets/audio/zz-extra.bank.yaml" + expected, error);
        Assert.True(AudioMiddleware.CreateInstance("event:/FX/Good").IsValid);
        Assert.True(AudioMiddleware.CreateInstance("event:/FX/Hum").IsValid);
    }

    [Fact]
    public void WithoutADeviceTheRuntimeSaysOnceThatTheGameIsSilentAndKeepsItsStates()
    {
        using var game = AudioFixture.Game();
        // Set before the first step, because the runtime comes up in frame 1.
        game.Output().IsAvailable = false;
        game.Step(2);
        var pop = AudioMiddleware.CreateInstance("event:/FX/GUI/TextBubblePop");
        pop.Start();
        game.Step(3);

        // State follows the frames and not the output: the event reaches Playing although no clip
        // was loaded, no voice made and the output never updated.
        Assert.Equal(PlaybackState.Playing, pop.PlaybackState);
        Assert.Equal(["no audio device: the game is silent"], game.Warnings);
        Assert.Empty(game.Errors);
        Assert.True(game.Engine.Audio.IsSilent);
        Assert.Empty(game.Output().Clips);
        Assert.Empty(game.Output().Voices);
        Assert.Equal(0, game.Output().UpdateCount);
    }

    /// <summary>
    /// Adds the shared clips if they aren't there yet. AudioFixture.Game already brings them, while
    /// a bare TestGame or a first bank doesn't; tail.wav serves as the sign for the whole set.
    /// </summary>
    private static void AddBank(TestGame game, string path, string text)
    {
        game.Content.Add(path, text);
        if (!game.Content.Exists("StreamingAssets/audio/clips/tail.wav")) AudioFixture.AddClips(game.Content);
    }
}
