/*
 * Fuzzes the project settings parser by storing the text under the settings file's name and
 * calling the loader on that content directly, so that no engine has to be made for it.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>ProjectSettings.yaml, read as an engine reads it when it is made.</summary>
public sealed class SettingsTarget : YamlTarget
{
    public override string Name => "settings";
    public override string File => ProjectSettings.FileName;

    /// <summary>
    /// The empty layer name still takes a place in the list, which puts Water at index 3.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        # Build list, tags, layers and window of the game.
        title: Vextrane
        targetFrameRate: 30
        window:
          width: 1280
          height: 720
        scenes:
          - boot
          - ui
        tags: [Untagged, MainCamera]
        layers:
          - Default
          - TransparentFX
          - ""
          - Water
        sortingLayers: [Background, Default, UI]
        """,
    ];

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        ProjectSettings.Load(game.Content);
    }
}
