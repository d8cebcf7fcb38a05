using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using Vextrane.Platform.Headless;

namespace Vextrane.Platform;

/// <summary>What an engine is built from. Everything but the content has a headless default.</summary>
public sealed class EngineOptions
{
    public required IContentSource Content { get; init; }

    /// <summary>Where preferences and the game's own files go; created when missing.</summary>
    public string PersistentDataPath { get; init; } = Path.Combine(Path.GetTempPath(), "vextrane-data");

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    public string SystemLanguage { get; init; } = "en";

    public IWindowBackend Window { get; init; } = new HeadlessWindow();

    public IRenderBackend Renderer { get; init; } = new HeadlessRenderer();

    public IInputSource Input { get; init; } = new HeadlessInput();

    public IClock Clock { get; init; } = new HeadlessClock();

    /// <summary>Where the audio middleware's voices go; the headless one plays nothing and records them.</summary>
    public IAudioOutput Audio { get; init; } = new HeadlessAudio();

    /// <summary>Where films are decoded (the system's ffmpeg); see <see cref="VideoPlayer"/>.</summary>
    public VideoDecoderOptions Video { get; init; } = new();

    /// <summary>Assemblies whose component types scene files may name (the platform's own is always included).</summary>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = Array.Empty<Assembly>();

    /// <summary>
    /// The project settings the host has read already (it sized its window from them); null: the engine
    /// reads the content's ProjectSettings.yaml itself. Either way their error lines reach the engine's log once.
    /// </summary>
    public ProjectSettings? Settings { get; init; }

    /// <summary>Where log lines are echoed without tags; null for none.</summary>
    public TextWriter? LogConsole { get; init; }

    /// <summary>The lowest level echoed on <see cref="LogConsole"/> (the desktop program shows warnings and errors only).</summary>
    public LogLevel LogConsoleLevel { get; init; } = LogLevel.Info;

    /// <summary>Where every log line is written without tags, whatever its level (the log file); null for none.</summary>
    public TextWriter? LogFile { get; init; }

    /// <summary>How many log entries stay readable in <see cref="LogBook.Entries"/> (0 keeps none).</summary>
    public int LogKeep { get; init; } = 10_000;

    /// <summary>A development run: the developers' hidden tools may act. Off in a shipped run.</summary>
    public bool Development { get; init; }

    /// <summary>The device and process figures <see cref="SystemInfo"/> reports; read from the host when not given.</summary>
    public DeviceFacts? Device { get; init; }

    public const int DefaultRandomSeed = 12345;

    /// <summary>Where <see cref="Random"/> starts with this engine.</summary>
    public int RandomSeed { get; init; } = DefaultRandomSeed;
}
