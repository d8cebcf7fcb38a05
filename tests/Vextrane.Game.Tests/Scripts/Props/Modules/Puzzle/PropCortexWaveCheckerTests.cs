/*
 * Builds a level with a target wave, a player wave, a feedback prop and a puzzle prop, then checks
 * how the wave checker judges the player's wave. Puzzle makes the level, Shape puts a wave at
 * known values and Launch enters the checking state, in that order, so that the checker starts on
 * waves already in place. The tests then step the game and read the checker's flags, the
 * feedback's state or the journal. The last two cover the set-up module that gives the waves their
 * starting values.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Machine.Cortex;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Puzzle;

/// <summary>
/// The target and player waves (amplitude and frequency read over [0, 1] here, so a progress is the
/// mesh's scale or the tiling itself), a feedback prop, and the checker in the puzzle's "check" state.
/// </summary>
public class PropCortexWaveCheckerTests
{
    private const string Unit = "amplRange: [0, 1], freqRange: [0, 1]";

    private static PropFixture Puzzle(string checker = "")
    {
        // The shared wave scene is adapted by plain text replacement, so that the checker's
        // "/(level)/" paths find the waves and both wave types get the unit ranges. The patterns
        // must match that scene's text exactly, since Replace leaves an unmatched string as it is
        // without complaint.
        string waves = MachineSoundWaveTests.Waves.Replace("(root)", "(level)")
            .Replace("{ type: MachineSoundWave }", "{ type: MachineSoundWave, " + Unit + " }")
            .Replace("{ type: MachineSoundWaveGameplay,", "{ type: MachineSoundWaveGameplay, " + Unit + ",");
        var game = TestGame.Create();
        GameTime.get();
        var level = new PropFixture(game, Level(
            waves,
            Prop("prop-feedback", Resting("state-idle"), Resting("state-winning"), Resting("state-stop"), Resting("state-won")),
            Prop("prop-puzzle", Resting("state-idle"), ("state-check", "[{ type: PropCortexWaveChecker, solvedFeedback: /(level)/prop-feedback, "
                + "wave_target: /(level)/prop-target, wave_gameplay: /(level)/prop-player" + checker + " }, { type: RecModule, label: after, polls: -1 }]"))));
        return level;
    }

    /// <summary>
    /// Sets what the wave shows, then its aims, phase and speed. The phase runs over 0 to 0.8 while
    /// the sync wheel runs over 0 to 1, so an offset of 0.4 is passed on as 0.4 / 0.8 = 0.5. A
    /// plain target wave returns early because only the player's wave has wheels.
    /// </summary>
    private static void Shape(PropFixture level, string wave, float ampl, float freq, float offset, float speed)
    {
        var w = level.game.Find(wave)!.GetComponent<MachineSoundWave>()!;
        w.render!.Transform.LocalScale = new Vector3(1, ampl, 1);
        w.mat!.MainTextureScale = new Vector2(freq, 1);
        // The waves play: what they aim at is what they show, the player's aims being its wheels.
        w.updateWaveParam(ampl, freq, offset / 0.8f);
        w.tOffset = offset;
        w.tSpeed = speed;
        if (w is not MachineSoundWaveGameplay player) return;
        player.wheelAmpl!.setProgress(ampl, true);
        player.wheelFreq!.setProgress(freq, true);
        player.wheelSync!.setProgress(offset / 0.8f, true);
    }

    private static PropCortexWaveChecker Launch(PropFixture level)
    {
        level.Prop("prop-puzzle").queueState("state-check");
        level.game.Step(2);
        return level.Module<PropCortexWaveChecker>("state-check");
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f, 1f, true)]     // the same, speeds wholly apart
    [InlineData(0.75f, 0.5f, 0.25f, 0f, true)]    // amplitude off by exactly its range
    [InlineData(0.5f, 0.75f, 0.25f, 0f, true)]    // frequency off by exactly its range
    [InlineData(0.5f, 0.5f, 0.5f, 0f, true)]      // phase off by exactly its range
    [InlineData(0.8125f, 0.5f, 0.25f, 0f, false)]
    [InlineData(0.5f, 0.1875f, 0.25f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0.5625f, 0f, false)]
    public void WavesMatchWithinTheRangesOfAmplitudeFrequencyAndPhaseWhateverTheirSpeed(float ampl, float freq, float offset, float speed, bool matches)
    {
        // The ranges include their ends. Against the target's amplitude of 0.5, 0.75 is off by
        // 0.25 and passes, while 0.8125 is off by 0.3125 and fails. These binary fractions are
        // exact as floats, so the equal amplitude and frequency cases do not hang on rounding.
        using var level = Puzzle(", range_ampl: 0.25, range_freq: 0.25, range_offset: 0.25");
        Shape(level, "prop-target", 0.5f, 0.5f, 0.25f, 0.5f);
        Shape(level, "prop-player", ampl, freq, offset, speed);
        var checker = Launch(level);
        level.game.Step();

        Assert.Equal(matches, checker.cAmpl && checker.cFreq && checker.cOffset);
        // The player's speed is 0.5 away from the target's in each row, yet the speed flag holds.
        Assert.True(checker.cSpeed);
        Assert.Equal(matches, level.Prop("prop-feedback").isAtState("winning"));
        // These are the target's numbers, so they stay the same whatever player values the row
        // gives.
        Assert.Equal([0.5f, 0.5f, 0.25f], checker.dark_values[1..4]);    // amplitude, frequency, phase after the speed
    }

    [Fact]
    public void MatchingThenDriftingQueuesWinningOnceThenStopOnceThenWinningAgain()
    {
        using var level = Puzzle();
        Shape(level, "prop-target", 0.5f, 0.5f, 0.25f, 0.5f);
        Shape(level, "prop-player", 0.5f, 0.5f, 0.25f, 0.5f);
        Launch(level);
        var states = new List<string>();
        // Adds a state only when it differs from the last entry, so fifteen frames reduce to a
        // list of transitions.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                level.game.Step();
                string name = level.Prop("prop-feedback").getCurrentStateName();
                if (states.Count == 0 || states[^1] != name) states.Add(name);
            }
        }

        Frames(5);
        // An amplitude 0.4 off is beyond the checker's default range; going back to 0.5 below
        // restores the match.
        Shape(level, "prop-player", 0.9f, 0.5f, 0.25f, 0.5f);
        Frames(5);
        Shape(level, "prop-player", 0.5f, 0.5f, 0.25f, 0.5f);
        Frames(5);

        Assert.Equal(["state-winning", "state-stop", "state-winning"], states);
    }

    [Fact]
    public void OnceTheFeedbackHasWonTheWheelsAreBroughtOntoTheTargetAndThePlayerCopiesIt()
    {
        using var level = Puzzle();
        Shape(level, "prop-target", 0.5f, 0.5f, 0.4f, 1f);
        Shape(level, "prop-player", 0.5f, 0.5f, 0.4f, 0f);
        var checker = Launch(level);
        // Only the amplitude wheel is off target, 0.45 against 0.5, so it alone sets how long the
        // approach takes.
        level.game.Find("ampl")!.GetComponent<InteractorRotationLimit>()!.setProgress(0.45f, true);
        level.game.Find("freq")!.GetComponent<InteractorRotationLimit>()!.setProgress(0.5f, true);
        level.game.Find("sync")!.GetComponent<InteractorRotationLimit>()!.setProgress(0.5f, true);     // the target's phase 0.4 over 0..0.8
        level.Prop("prop-feedback").queueState("state-won");
        level.game.Step(2);
        Assert.True(checker._hasWon);
        // Winning does not end the module at once: it goes on checking while the wheels travel the
        // rest of the way.
        Assert.True(checker.isChecking());

        // 0.05 × (1/30) a frame: the amplitude wheel, 0.05 away, is on the target in thirty frames.
        level.game.Step(32);
        Assert.True(checker.isModuleDone());
        Assert.Contains("checkMatching final values -- ok", level.game.LogLines);
        var player = level.game.Find("prop-player")!.GetComponent<MachineSoundWaveGameplay>()!;
        // The player's wave was shaped with speed 0, so this 1 comes from the target.
        Assert.Equal(1f, player.tSpeed, 5);
        Assert.Contains(level.Journal(), l => l.EndsWith(" after launch", System.StringComparison.Ordinal));
    }

    [Fact]
    public void TheWaveSetUpGivesBothWavesTheirParametersAndSetsThemScrollingAtItsEnd()
    {
        using var level = Puzzle();
        // The module is added from code and not read from a scene, so its waves and records are
        // assigned by hand before apply() runs.
        var module = level.game.Find("prop-puzzle")!.Transform.Find("state-idle")!.GameObject.AddComponent<PropCortexWaveSetup>();
        module.wave_target = level.game.Find("prop-target")!.GetComponent<MachineSoundWave>();
        module.wave_gameplay = level.game.Find("prop-player")!.GetComponent<MachineSoundWaveGameplay>();
        module.wave_target_setup = new PropCortexWaveSetup.PropCortexWaveSetupData { amplitude = 0.25f, frequence = 0.75f, offset = 0.5f, speed = 0f };
        module.wave_gameplay_setup = new PropCortexWaveSetup.PropCortexWaveSetupData { amplitude = 1f, frequence = 0f, offset = 0.25f, speed = 1f };

        module.apply();
        Assert.False(module.wave_gameplay!.isScrolling());
        // Progress 0.5 over a phase span of 0.8 gives 0.4. The wheels below follow the player's
        // record, not the target's: amplitude 1 and offset 0.25.
        Assert.Equal(0.4f, module.wave_target!.tOffset, 5);
        Assert.Equal(1f, level.game.Find("ampl")!.GetComponent<InteractorRotationLimit>()!.getProgress());
        Assert.Equal(0.25f, level.game.Find("sync")!.GetComponent<InteractorRotationLimit>()!.getProgress());

        module.endProcess();
        Assert.True(module.wave_target.isScrolling() && module.wave_gameplay.isScrolling());
    }

    [Fact]
    public void AWaveRecordIsReadFromTheSceneInItsOrderAndPassedByValue()
    {
        using var game = TestGame.Create();
        game.LoadScene("waves", "objects:\n  - name: \"(w)\"\n    components:\n      - { type: PropCortexWaveSetup, wave_target_setup: { amplitude: 0.1, speed: 0.2, frequence: 0.3, offset: 0.4 } }\n");
        var module = game.Find("(w)")!.GetComponent<PropCortexWaveSetup>()!;

        // The record is a value type, so writing 1 to the copy leaves the module's amplitude at
        // 0.1. Were it a class, the second read would give 1.
        var copy = module.wave_target_setup;
        copy.amplitude = 1f;

        var read = module.wave_target_setup;
        Assert.Equal((0.1f, 0.2f, 0.3f, 0.4f), (read.amplitude, read.speed, read.frequence, read.offset));
        // A record that the scene leaves out reads as zero.
        Assert.Equal(0f, module.wave_gameplay_setup.amplitude);
        Assert.Empty(game.Errors);
    }
}
