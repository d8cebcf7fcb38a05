using System;
using System.IO;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>
/// A phone at 30 frames a second whose prop "prop-writer" runs <c>modules</c> in its default state
/// "state-run", then a recorder ("after"), beside a text mesh "screen-text", the languages "en" and "fr"
/// with a few ids and the extra root objects given.
/// </summary>
public sealed class WriterFixture : IDisposable
{
    public const string English = """
        hello=Hello.
        two_lines=Up\nDown
        ends_broken=Last line\n
        long_text=The heart pumps blood through every part of the body, day and night, without a rest.
        """;

    public const string French = """
        hello=Bonjour.
        two_lines=Haut\nBas
        ends_broken=Dernière ligne\n
        long_text=Le cœur pompe le sang dans tout le corps, jour et nuit, sans jamais se reposer.
        """;

    // "Interactive" (6), the shipped cards' layer, and "input" (8), the touch bridge's.
    private const string Layers = "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive, \"\", input]";

    public readonly PropFixture level;
    public readonly TouchScript touches;

    private WriterFixture(PropFixture level)
    {
        this.level = level;
        touches = new TouchScript(level.game);
    }

    public TestGame game => level.game;

    public TextRenderer text => game.Find("screen-text")!.GetComponent<TextRenderer>()!;

    public T Module<T>(int index = 0) where T : PropModule => level.Module<T>("state-run", index);

    /// <param name="modules">YAML list items (from column 0: "- type: ...") of the default state's chain.</param>
    /// <param name="extraObjects">YAML list items (from column 0) of other objects under the level's root.</param>
    /// <param name="withCarton">The shipped caption card, its art and its font, to place as "- prefab: carton/prop-carton".</param>
    public static WriterFixture Create(string modules, string extraObjects = "", string language = "en", bool withCarton = false)
    {
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", Layers));
        if (withCarton)
        {
            var resources = Path.Combine(DocsPages.Root(), "content", "Resources");
            foreach (var file in new[] { "carton/prop-carton.prefab.yaml", "sprites/carton.png", "sprites/carton.sprite.yaml", "fonts/NotoSans-Regular.ttf", "fonts/NotoSans-Regular.font.yaml", "fonts/DroidSansFallback.ttf" })
                game.Content.Add("Resources/" + file, File.ReadAllBytes(Path.Combine(resources, file)));
        }
        foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
            game.Content.Add($"Resources/localization/lang-{code}.txt", code == "fr" ? French : English);
        Preferences.SetString(LocalizationManager.PREF_CURRENT_LANGUAGE, language);
        game.Step();
        GameTime.get();
        var level = new PropFixture(game, TouchFixture.Scene($$"""
              - name: "(level)"
                children:
                  - name: screen-text
                    components: [{ type: TextRenderer, fontSize: 0.5 }]
                  - name: prop-writer
                    components: [{ type: PropBase }]
                    children:
                      - name: state-run
                        components:
            {{Indent(modules, 14)}}
                          - { type: RecModule, label: after, polls: -1 }
                      - name: state-quiet
                        components: [{ type: PropStayActive }]
            {{Indent(extraObjects, 6)}}
            """, 2, "[Default, input]"));
        return new WriterFixture(level);
    }

    /// <summary>The frame, counted from the props' start, in which the recorder after the modules was launched; -1 when it was not.</summary>
    public int AfterLaunched()
    {
        foreach (var line in level.Journal())
            if (line.EndsWith(" after launch", StringComparison.Ordinal)) return int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return -1;
    }

    /// <summary>A finger down then up anywhere, a frame each.</summary>
    public void Tap()
    {
        Press();
        Lift();
    }

    /// <summary>A finger goes down at the screen's centre; one frame.</summary>
    public void Press() => touches.Down(1, TouchFixture.Pixel(0, 0)).Step();

    /// <summary>The finger is lifted; one frame. Later frames see no touch (the input would otherwise repeat the lift).</summary>
    public void Lift()
    {
        touches.Up(1).Step();
        game.SetTouches();
    }

    public void Dispose() => level.Dispose();

    private static string Indent(string lines, int spaces)
        => lines.Length == 0 ? "" : string.Join("\n", Array.ConvertAll(lines.Split('\n'), l => new string(' ', spaces) + l));
}
