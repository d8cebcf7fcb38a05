using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// What the program asks of the game's start, handed over at one point: once the engine is made (making
/// it resets every static of the game) and before it boots. Handed over earlier, it would be lost, so
/// <see cref="apply"/> refuses that loudly.
/// </summary>
public sealed record GameStartOptions
{
    /// <summary>The screen "ui-NAME" opened over the splash once the common scenes are in; empty for none.</summary>
    public string Screen { get; init; } = "";

    /// <summary>A scene loaded after the common scenes, to try outside the timeline; the home screen stays closed over it.</summary>
    public string? Scene { get; init; }

    /// <summary>Loads "ui-home" with the common scenes, so the first set-up pass starts it (off with <see cref="Scene"/>).</summary>
    public bool HomeWithCommons { get; init; } = true;

    public void apply()
    {
        if (!Application.IsPlaying)
            throw new InvalidOperationException("the game's start options are handed over once the engine exists: making it resets them");
        UiScreensManager.screenAtStart = Screen;
        UiScreensManager.homeWithCommons = HomeWithCommons && Scene is null;
        UiScreensManager.skipHomeAtStart = Scene is not null;
        SceneCommonAdder.extraScenes = Scene is null ? [] : [Scene];
    }
}
