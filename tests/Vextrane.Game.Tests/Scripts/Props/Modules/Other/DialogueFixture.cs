using System;
using System.IO;
using System.Runtime.CompilerServices;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>
/// A phone whose speaker prop ("prop-speaker") says <c>script</c> in its default state, with the
/// shipped bubble, fonts and language files, a bank holding the bubble's pop, and an input layer on
/// which a tap at the screen's centre may land on a collider named "skip (dialog)".
/// </summary>
public sealed class DialogueFixture : IDisposable
{
    public const string Bank = """
        buses: ["bus:/MUSIC", "bus:/SFX"]
        events:
          - id: "{55555555-6666-7777-8888-999999999999}"
            path: "event:/FX/GUI/TextBubblePop"
            loop: true
            bus: "bus:/SFX"
        """;

    // A looping event with no clip plays until stopped: each start puts its time back to 0.
    public const string English = """
        line_long=The heart pumps blood through every part of the body, day and night, without ever taking a rest.
        line_short=Hello there.
        line_more=And a little more.
        line_ask=Do you see the valve that opens and closes on every beat of the heart down there ? Look closely at it now !
        line_turn=Pneumonoultramicroscopicsilicovolcanoconiosis-of-the-lung ?\nThen a short one.
        """;

    public readonly PropFixture level;
    public readonly TouchScript touches;

    private DialogueFixture(PropFixture level)
    {
        this.level = level;
        touches = new TouchScript(level.game);
    }

    public TestGame game => level.game;

    public PropDialogue dialogue => level.Module<PropDialogue>("state-talk");

    public TextRenderer text => dialogue.textMesh!;

    public PropBase bubble => dialogue.propDialogueInstance!;

    /// <summary>The pop's shared instance, once a line has ended.</summary>
    public float PopAge
    {
        get
        {
            var pops = FmodAudioManager.get().journalLoaded;
            return pops.TryGetValue(PropDialogue.text_bubble_pop, out var pop) && pop.PlaybackState != PlaybackState.Stopped ? pop.TimelinePosition : -1f;
        }
    }

    /// <param name="script">The dialogue's text field, YAML-quoted.</param>
    /// <param name="shippedLanguages">The nine shipped language files instead of <see cref="English"/>.</param>
    /// <param name="extraChildren">More children of "(level)", YAML list items written from column 0 ("- name: ...").</param>
    public static DialogueFixture Create(string script, string extraFields = "", bool shippedLanguages = false, string extraChildren = "")
    {
        var game = TestGame.Create(RuntimePlatform.Android,
            ("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive, \"\", input]"),
            ("StreamingAssets/audio/test.bank.yaml", Bank),
            ("Resources/anim/speaker.asset.yaml", "type: RuntimeAnimatorController\nparameters:\n  - { name: talking, type: Bool }\nstates:\n  - name: idle\n"));
        var resources = Path.Combine(Root(), "content", "Resources");
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "dialogues")))
            game.Content.Add("Resources/dialogues/" + Path.GetFileName(file), File.ReadAllBytes(file));
        foreach (var file in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + file, File.ReadAllBytes(Path.Combine(resources, "fonts", file)));
        if (shippedLanguages)
        {
            foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
                game.Content.Add($"Resources/localization/lang-{code}.txt", File.ReadAllBytes(Path.Combine(resources, "localization", $"lang-{code}.txt")));
        }
        else
        {
            foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
                game.Content.Add($"Resources/localization/lang-{code}.txt", English);
        }
        Preferences.SetString(LocalizationManager.PREF_CURRENT_LANGUAGE, "en");
        game.Step(2);
        FmodAudioManager.get();
        GameTime.get();
        var level = new PropFixture(game, TouchFixture.Scene($$"""
              - name: "(level)"
                children:
                  - name: skip (dialog)
                    layer: input
                    transform: { position: [0, 3, 0] }
                    components: [{ type: BoxCollider2D, size: [2, 2] }]
                  - name: prop-speaker
                    components:
                      - { type: PropBase }
                      - { type: Animator, controller: anim/speaker }
                    children:
                      - name: state-talk
                        components:
                          - type: PropDialogue
                            text: {{script}}
                            targetCharaterAnimator: /(level)/prop-speaker
            {{Indent(extraFields, 16)}}
                          - { type: RecModule, label: after, polls: -1 }
                      - name: state-quiet
                        components: [{ type: PropStayActive }]
            {{Indent(extraChildren, 6)}}
            """, 2, "[Default, input]"));
        return new DialogueFixture(level);
    }

    /// <summary>Steps until the bubble writes (its "open" has run); the frames it took.</summary>
    public int UntilWriting(int most = 60) => Until(() => dialogue.step == PropDialogue.steps.Text, most);

    /// <summary>Steps one frame at a time until <paramref name="done"/> holds; the frames it took, or throws after <paramref name="most"/>.</summary>
    public int Until(Func<bool> done, int most = 600)
    {
        for (int frames = 1; frames <= most; frames++)
        {
            game.Step();
            if (done()) return frames;
        }
        throw new InvalidOperationException("still waiting after " + most + " frames");
    }

    /// <summary>A finger down and up at (x, y) world units from the screen's centre, a frame each.</summary>
    public void Tap(float x = 0f, float y = 0f)
    {
        touches.Down(1, TouchFixture.Pixel(x, y)).Step();
        touches.Up(1).Step();
    }

    public void Dispose() => level.Dispose();

    private static string Indent(string lines, int spaces)
        => lines.Length == 0 ? "" : string.Join("\n", Array.ConvertAll(lines.Split('\n'), l => new string(' ', spaces) + l));

    private static string Root([CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "..", "..", ".."));
}
