using System;
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The chapters of the shipped timeline in order: each step's index, its main scene, an object its first
/// frame shows, the state its scenario plays in, and how a player solves it by the mouse.
/// </summary>
internal static class Road
{
    internal sealed record Chapter(int Step, string Scene, string FirstObject, Action<ChapterPlay> Solve, string State = "play");

    internal static readonly IReadOnlyList<Chapter> Chapters =
    [
        new(1, "intro", "prop-speaker", play => { play.PlayIntro(); play.SkipFilm(); }),
        new(2, "tutorial", "c1-lever", play => play.SolveTutorial()),
        new(3, "voice", "key-01", play => play.SolveVoice()),
        new(4, "cortex-words", "wheel-0", play => play.SolveCortexWords()),
        new(5, "cortex-waves", "wheel-ampl", play => play.SolveCortexWaves()),
        new(6, "cochlea", "prop-wire-01", play => play.SolveCochlea()),
        new(7, "ossicles", "ossicles-crank", play => play.SolveOssicles()),
        new(8, "nose", "nose-tile-00", play => play.SolveNose()),
        new(9, "mouth", "prop-belt", play => play.SolveMouth()),
        new(10, "tongue", "prop-nozzle", play => play.SolveTongue()),
        new(11, "taste", "prop-flask", play => play.SolveTaste()),
        new(12, "lungs", "prop-loose-bucket", play => play.SolveLungs()),
        new(13, "heart", "heart-body", play => play.SolveHeart()),
        new(14, "brain", "symbol-board", play => play.SolveBrain()),
        new(15, "memory", "prop-memory", play => play.SolveMemory()),
        new(16, "credits", "credits-path", play => Assert.True(play.WatchCredits()), "roll"),
    ];
}
