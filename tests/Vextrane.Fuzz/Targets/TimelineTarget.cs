/*
 * Fuzzes data assets of the timeline types, loaded through Resources as the base DataAsset so that
 * the text's own "type" line chooses the class. Prepare adds a valid timeline for the picker to
 * name.
 */
using System.Collections.Generic;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>The scene timeline and its picker: data assets of the game's own types.</summary>
public sealed class TimelineTarget : YamlTarget
{
    public override string Name => "timeline";
    public override string File => "Resources/timelines/fuzz-input.asset.yaml";

    /// <summary>
    /// The doubled braces are escapes in an interpolated string, so the last step reads "{ scenes:
    /// [c] }". The second seed points at the asset from Prepare.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        $"type: {typeof(SceneTimeline).Name}\nsteps:\n  - scenes: [splashscreens]\n  - scenes: [a, b]\n  - {{ scenes: [c] }}\n",
        $"type: {typeof(SceneTimelinePicker).Name}\nactivetimeline: timelines/fuzz-timeline\n",
    ];

    public override void Prepare(TestGame game)
        => game.Content.Add("Resources/timelines/fuzz-timeline.asset.yaml", "type: SceneTimeline\nsteps:\n  - scenes: [x]\n");

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        Resources.Load<DataAsset>("timelines/fuzz-input");
        Resources.UnloadUnusedAssets();
    }
}
