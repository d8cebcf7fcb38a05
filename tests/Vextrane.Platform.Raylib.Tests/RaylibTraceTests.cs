/*
 * Checks how lines from the native libraries reach the engine's log: their levels are translated,
 * lines that arrive early are held, and captured lines go to the caller instead. The trace state
 * is static, so tests that attach a log call Clear in a finally block to leave none of it to the
 * next test.
 */
using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Platform.Raylib;
using Xunit;

namespace Vextrane.Platform.Raylib.Tests;

// One class: the libraries' printer is one per process.
public sealed class RaylibTraceTests
{
    [Theory]
    [InlineData(1, LogLevel.Info)]   // trace
    [InlineData(3, LogLevel.Info)]
    [InlineData(4, LogLevel.Warning)]
    [InlineData(5, LogLevel.Error)]
    [InlineData(6, LogLevel.Error)]  // fatal
    public void TheLibrarysLevelsBecomeTheLogsLevels(int traceLevel, LogLevel level)
        => Assert.Equal(level, RaylibTrace.LevelOf(traceLevel));

    /// <summary>No log, nothing waiting: what a process has before its engine is made.</summary>
    private static void Clear()
    {
        // A log that discards its lines empties the queue first; passing null then detaches it, so
        // later lines wait again.
        RaylibTrace.Forward((_, _) => { });
        RaylibTrace.Forward(null);
    }

    [Fact]
    public void LinesSaidBeforeThereIsALogWaitForItInOrderAndCapturedLinesAreHandedBack()
    {
        Clear();
        var lines = new List<string>();
        try
        {
            RaylibTrace.Receive(LogLevel.Info, "raylib: Initializing raylib");
            // The captured line is returned here and must be missing from the log's lines below,
            // though those around it arrive.
            var captured = RaylibTrace.Capture(() => RaylibTrace.Receive(LogLevel.Warning, "raylib: AUDIO: Failed to initialize playback device"));
            RaylibTrace.Receive(LogLevel.Warning, "raylib: TEXTURE: failed");
            RaylibTrace.Forward((level, text) => lines.Add($"{level} {text}"));
            RaylibTrace.Receive(LogLevel.Info, "raylib: Window closed successfully");

            Assert.Equal([(LogLevel.Warning, "raylib: AUDIO: Failed to initialize playback device")], captured);
            Assert.Equal(["Info raylib: Initializing raylib", "Warning raylib: TEXTURE: failed", "Info raylib: Window closed successfully"], lines);
        }
        finally
        {
            Clear();
        }
    }

    [Fact]
    public void WithoutASoundDeviceWhatTheSoundLibrariesSayIsInformationForTheLogFileOnly()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        RaylibTrace.Forward((level, text) => lines.Add((level, text)));
        try
        {
            // Declared inside the try, so the audio is closed before Clear runs and its closing
            // lines are still collected.
            using var audio = RaylibAudio.Open();
            // A machine with a sound card has nothing to keep from the terminal.
            if (audio.IsAvailable) return;
            Assert.Contains(lines, line => line.Text == "raylib: AUDIO: Failed to initialize playback device");
            Assert.All(lines, line => Assert.Equal(LogLevel.Info, line.Level));
        }
        finally
        {
            Clear();
        }
    }
}
