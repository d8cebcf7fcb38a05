using System;
using System.IO;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// Speech bubbles with the shipped bubble, fonts and language files. Writing: one engine frame while a
/// bubble writes its three lines without pauses (the run starts over when it ends), against a
/// hand-written behaviour appending as many letters a frame to the same bubble's text; the goal is
/// 0 bytes a frame. Measuring: 20 open bubbles measured again for a language change (each wraps and
/// sizes its three lines), against a loop wrapping and measuring the same texts with the font
/// directly (each piece between two spaces measured once, then the whole text); the goal is at most 1.2 times the loop.
/// </summary>
[MemoryDiagnoser]
public class DialogueBench
{
    private const string Script = "demo_bubble_1\ndemo_bubble_2\ndemo_bubble_3";
    private const int Bubbles = 20;

    private TestGame _game = null!;
    private PropDialogue[] _dialogues = Array.Empty<PropDialogue>();
    private string[] _texts = Array.Empty<string>();
    private char[] _scratch = new char[512];
    private Font _font = null!;
    private float _size;

    [GlobalSetup(Target = nameof(DialogueWritesAFrame))]
    public void SetupWriting() => Build(1, writer: false);

    [GlobalSetup(Target = nameof(HandWrittenWriterFrame))]
    public void SetupHandWriting() => Build(1, writer: true);

    [GlobalSetup(Targets = [nameof(MeasureAgainAfterALanguageChange), nameof(MeasureTheSameTextsDirectly)])]
    public void SetupMeasuring() => Build(Bubbles, writer: false);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWrittenWriterFrame() => _game.Step();

    [Benchmark]
    public void DialogueWritesAFrame()
    {
        var dialogue = _dialogues[0];
        if (dialogue.lineIndex >= dialogue.lines.Length)
        {
            Array.Copy(dialogue.linesSaved, dialogue.lines, dialogue.lines.Length);
            dialogue.lineIndex = 0;
        }
        _game.Step();
        if (dialogue.step != PropDialogue.steps.Text) throw new InvalidOperationException("the bubble stopped writing");
    }

    [Benchmark]
    public void MeasureAgainAfterALanguageChange()
    {
        for (int i = 0; i < _dialogues.Length; i++) _dialogues[i].onLanguageChange("fr");
    }

    [Benchmark]
    public float MeasureTheSameTextsDirectly()
    {
        float widest = 0;
        for (int b = 0; b < Bubbles; b++)
        {
            for (int t = 0; t < _texts.Length; t++)
            {
                // The wrap: the line so far grown by each piece up to a space, then the whole text.
                var text = _texts[t];
                text.CopyTo(_scratch);
                int measured = 0;
                float width = 0;
                for (int i = 0; i < text.Length; i++)
                {
                    if (_scratch[i] == '\n')
                    {
                        measured = i + 1;
                        width = 0;
                        continue;
                    }
                    if (_scratch[i] != ' ' || (i + 1 < text.Length && (text[i + 1] == '?' || text[i + 1] == '!'))) continue;
                    width += TextLayout.Measure(_scratch.AsSpan(measured, i + 1 - measured), _font, _size).X;
                    measured = i + 1;
                    if (width < 5f) continue;
                    _scratch[i] = '\n';
                    width = 0;
                }
                widest = MathF.Max(widest, TextLayout.Measure(_scratch.AsSpan(0, text.Length), _font, _size).X);
            }
        }
        return widest;
    }

    private void Build(int count, bool writer)
    {
        _game = TestGame.Create(("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive]"));
        var resources = Path.Combine(DocsPages.Root(), "content", "Resources");
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "dialogues")))
            _game.Content.Add("Resources/dialogues/" + Path.GetFileName(file), File.ReadAllBytes(file));
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "fonts")))
            _game.Content.Add("Resources/fonts/" + Path.GetFileName(file), File.ReadAllBytes(file));
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "localization"), "lang-*.txt"))
            _game.Content.Add("Resources/localization/" + Path.GetFileName(file), File.ReadAllBytes(file));
        Preferences.SetString(LocalizationManager.PREF_CURRENT_LANGUAGE, "fr");
        GameTime.get();
        // No pauses: the bench measures the writing alone.
        PropDialogue.waitTime = 0f;
        var yaml = new StringBuilder("objects:\n  - name: Main Camera\n    tag: MainCamera\n    transform: { position: [0, 0, -10] }\n    components: [{ type: Camera, orthographicSize: 5 }]\n  - name: \"(bench)\"\n    children:\n");
        for (int i = 0; i < count; i++)
        {
            yaml.Append("      - name: prop-speaker-").Append(i).Append("\n        components: [{ type: PropBase }]\n        children:\n");
            yaml.Append("          - name: state-talk\n            components:\n");
            yaml.Append("              - { type: PropDialogue, text: \"" + Script.Replace("\n", "\\n", StringComparison.Ordinal) + "\" }\n");
        }
        _game.AddScene("bench", yaml.ToString());
        // The scene comes in as the game loads one, with its set-up pass: the props start their states.
        SceneStartuper.build();
        SceneFetcher.get().loadScenes(new[] { "bench" });
        _game.Step(10);
        _dialogues = new PropDialogue[count];
        for (int i = 0; i < count; i++) _dialogues[i] = _game.Find("prop-speaker-" + i)!.GetComponentInChildren<PropDialogue>()!;
        for (int frame = 0; frame < 60 && _dialogues[0].step != PropDialogue.steps.Text; frame++) _game.Step();
        if (_dialogues[0].step != PropDialogue.steps.Text)
            throw new InvalidOperationException("the bubble never wrote; errors: " + string.Join("; ", _game.Errors));
        var mesh = _dialogues[0].textMesh!;
        _font = mesh.Font!;
        _size = mesh.FontSize;
        _texts = [LocalizationManager.getContent("demo_bubble_1"), LocalizationManager.getContent("demo_bubble_2"), LocalizationManager.getContent("demo_bubble_3")];
        for (int t = 0; t < _texts.Length; t++) _texts[t] = _texts[t].Replace("\\n", "\n", StringComparison.Ordinal);
        if (writer)
        {
            // The module stays polled but idle; the behaviour writes into its bubble instead.
            _dialogues[0].step = PropDialogue.steps.Sleep;
            var hand = mesh.GameObject.AddComponent<HandWrittenBubbleWriter>();
            hand.mesh = mesh;
            hand.text = string.Join("", _texts);
        }
    }
}
