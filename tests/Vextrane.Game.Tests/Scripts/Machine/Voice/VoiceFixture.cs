/*
 * Assembles a small scene as YAML text, writes matching language files, and runs both in a test
 * game so that voice tests can press keys and read the results. The constructor prepares the
 * files, the game and its clock before the scene is loaded, then steps one frame. Tests then call
 * Press, which hands a key to the voice and steps on, and read the board, the gauge or the voice's
 * state. These lookups go by object name on each use, so the names in the YAML and in the
 * properties must stay the same.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Machine.Voice;

/// <summary>
/// A voice on a board of six cells whose flip lasts two frames, with a key per letter given, over a
/// language file of the given phrases ("phrase_1"...). The keys are placeholders copied from one
/// template, as the shipped scene builds its keyboard.
/// </summary>
public sealed class VoiceFixture : IDisposable
{
    /// <summary>
    /// Sets both how many cells the scene gets and how long the strings from Board are. The tests
    /// spell out six characters, so the phrase "C" is expected as "-" and five spaces; changing
    /// this number breaks those strings.
    /// </summary>
    public const int Cells = 6;

    public readonly PropFixture fx;

    /// <param name="french">The phrases of the French file; the others hold <paramref name="phrases"/>.</param>
    public VoiceFixture(string[] phrases, string keys, int phraseIds = 3, string[]? french = null)
    {
        // The file list follows the game's own list of language codes, so a newly supported
        // language gets a file too. The separate phrases go to the code "fr" alone, and only when
        // they were given.
        var files = LocalizationManager.allSupportedLanguagesExtensions
            .Select(code => ("Resources/localization/lang-" + code + ".txt", Lang(code == "fr" && french != null ? french : phrases))).ToArray();
        var game = TestGame.Create(files);
        GameTime.get();                                // the game clock the level wait reads
        fx = new PropFixture(game, Scene(keys, phraseIds));
        // One frame runs here so that tests start with the scene launched; frames stepped by a
        // test come after this one.
        fx.game.Step();
    }

    private static string Lang(string[] phrases)
    {
        // Ids count from one while the array counts from zero: ["A", "B"] becomes "phrase_1=A" and
        // "phrase_2=B", each on its own line. Scene numbers its content ids in the same way.
        var lang = new StringBuilder();
        for (int i = 0; i < phrases.Length; i++) lang.Append("phrase_").Append(i + 1).Append('=').Append(phrases[i]).Append('\n');
        return lang.ToString();
    }

    private static string Scene(string keys, int phraseIds)
    {
        // The scene is joined from raw strings, each stripped of the indentation of its closing
        // quotes. What remains must nest correctly under the piece before it: cells land at column
        // 14 under "panels", while template-key returns to column 6 beside prop-board. The empty
        // line that ends a piece supplies the line break the next one needs, because a raw string
        // drops its last break.
        var yaml = new StringBuilder("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-board
                    components: [{ type: PropBase }, { type: MachinePanels }]
                    children:
                      - name: state-play
                        components: [{ type: PropStayActive }]
                      - name: panels
                        children:

            """);
        // A cell's flip is its "anim" state: wait two frames, send "anim-done" up to the cell,
        // then go back to "idle". The event has to come before the state change, which ends the
        // flip.
        for (int i = 1; i <= Cells; i++)
            yaml.Append($$"""
                              - name: cell-{{i}}
                                components: [{ type: PropBase }, { type: PanelTrainStation }]
                                children:
                                  - name: letter
                                    components: [{ type: TextRenderer, text: "#" }]
                                  - name: state-idle
                                    components: [{ type: PropStayActive }]
                                  - name: state-anim
                                    components:
                                      - { type: PropWaitFrames, frameQtyToWait: 2 }
                                      - { type: PropSendEventToLogics, logics: [..], eventName: anim-done, dontAddToProperty: true }
                                      - { type: PropChangeStateLocal, stateName: idle }

                """);
        yaml.Append("""
                  - name: template-key
                    transform: { position: [100, 0] }
                    components: [{ type: PropBase }, { type: VoiceKeyLogic }]
                    children:
                      - name: label
                        components: [{ type: TextRenderer }]
                      - name: state-up
                        components: [{ type: PropStayActive }]

            """);
        // The letter is written twice, once for the copy component and once as the label's text.
        // Since it sits inside double quotes in the YAML, a quote or backslash in the keys would
        // break the scene.
        for (int i = 0; i < keys.Length; i++)
            yaml.Append($$"""
                      - name: key-{{i}}
                        components: [{ type: VoiceKeyCopy, propRef: ../template-key, letter: "{{keys[i]}}" }]
                        children:
                          - name: label
                            components: [{ type: TextRenderer, text: "{{keys[i]}}" }]

                """);
        // The number of ids is independent of the number of phrases. Four phrases with phraseIds 2
        // give "phrase_1, phrase_2", and the other two stay in the language file without being
        // listed.
        var ids = string.Join(", ", Enumerable.Range(1, phraseIds).Select(i => "phrase_" + i));
        yaml.Append($$"""
                  - name: gauge
                    components: [{ type: EngineRange }]
                  - name: prop-voice
                    components:
                      - { type: PropBase }
                      - type: VoiceAtlas
                        contentID: [{{ids}}]
                        rangeCompletion: ../gauge
                        charReplacement: [{ realChar: "é", inputChar: "e" }]
                      - { type: VoiceLogic, _atlas: ., _panel: ../prop-board, propValidationFeedback: ../prop-right, propErrorFeedback: ../prop-wrong }
                    children:
                      - name: state-level1
                        components: [{ type: PropStayActive }]
                      - name: state-level2
                        components: [{ type: PropStayActive }]
                      - name: state-level3
                        components: [{ type: PropStayActive }]
                      - name: state-done
                        components: [{ type: PropStayActive }]
                  - name: prop-right
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                      - name: state-animation
                        components: [{ type: PropChangeStateLocal, stateName: idle }]
                  - name: prop-wrong
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                      - name: state-animation
                        components: [{ type: PropChangeStateLocal, stateName: idle }]
            """);
        return yaml.ToString();
    }

    public VoiceLogic voice => fx.game.Find("prop-voice")!.GetComponent<VoiceLogic>()!;

    public VoiceAtlas atlas => fx.game.Find("prop-voice")!.GetComponent<VoiceAtlas>()!;

    public MachinePanels board => fx.game.Find("prop-board")!.GetComponent<MachinePanels>()!;

    /// <summary>
    /// Reads the range's aim as a fraction, where 1 is full and each of three phrases is worth a
    /// third.
    /// </summary>
    public float gauge => fx.game.Find("gauge")!.GetComponent<EngineRange>()!.getAim();

    /// <summary>
    /// Matches the character on the key's label exactly, case included. First throws when no key
    /// shows it, so a letter left out of the fixture's keys fails the test at once.
    /// </summary>
    public VoiceKeyLogic Key(char shown)
        => Platform.Object.FindObjectsOfType<VoiceKeyLogic>().First(k => k.getCharFromTextUi() == shown);

    /// <summary>A press of the key showing <paramref name="shown"/>, then enough frames for every flip to end.</summary>
    public void Press(char shown, int frames = 12)
    {
        // Goes straight to the voice, with no mouse or touch involved. A test that needs to look
        // inside the wait between levels passes a smaller frame count.
        voice.pressed(Key(shown));
        fx.game.Step(frames);
    }

    /// <summary>What the board shows, a character a cell; "?" for a cell in its flip.</summary>
    public string Board()
    {
        var text = new StringBuilder();
        // A cell holding a space adds that space, so a gap inside a phrase and the unused cells at
        // its end both show as blanks; only an empty text is taken for a flip.
        foreach (var cell in board.panels.ToArray())
            text.Append(cell!.shown.Length == 0 ? "?" : cell.shown);
        return text.ToString();
    }

    /// <summary>How many cells are flipping now.</summary>
    public int Flipping() => board.panels.ToArray().Count(c => c!.getProp()!.isAtState("anim"));

    /// <summary>
    /// Copied into a new list, so a result already taken does not grow when later frames log more
    /// errors.
    /// </summary>
    public List<string> Errors() => fx.game.Errors.ToList();

    public void Dispose() => fx.Dispose();
}
