/*
 * Builds one object carrying the chosen number of Panel components, shows it in one of two
 * windows, and then measures RenderFrame alone, so the cost of updating behaviours stays out of
 * the figures. Build runs before either benchmark, lets a few whole frames pass and refuses to go
 * on if too little was drawn. In the hand-written window, OnGUI hands over to Content, which goes
 * through the panels row by row and stores edited values straight back into their fields.
 */
using System;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The render step of an inspector opened whole over an object of 1, 4 or 16 components, each with eight
/// fields (four floats, two bools, two strings): `RuntimeInspector` (`Inspector`, reading the fields through
/// its compiled accessors) against a window written for the purpose that draws the same rows, buttons,
/// read-outs, sliders, toggles and boxes reading the fields directly (`HandWritten`, the baseline). The goal
/// is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class FieldTreeBench
{
    private TestGame _game = null!;

    [Params(1, 4, 16)]
    public int Components { get; set; }

    /// <summary>
    /// Declaration order matches the window's field indexes: the floats are 0 to 3, the bools 4 and
    /// 5, the strings 6 and 7.
    /// </summary>
    public sealed class Panel : Behaviour
    {
        public float speed = 2.5f, weight = 10f, limit = 90f, delay = 0.25f;
        public bool lit, frozen = true;
        public string label = "valve", tag = "left";
    }

    /// <summary>The same rows as the inspector's, each control reading and writing its field by name.</summary>
    private sealed class HandWrittenWindow : Behaviour
    {
        private static readonly GuiLayoutOption ReadOut = GuiLayout.Width(60f);
        private static readonly string[] Names = ["speed", "weight", "limit", "delay", "lit", "frozen", "label", "tag"];
        /// <summary>
        /// Kept for the window's lifetime, because passing the Content method itself in OnGUI would
        /// create a new delegate on each call and spoil the allocation figure.
        /// </summary>
        private readonly GuiWindowFunction _content;
        private readonly GuiLayoutOption _button = new(0f, 20f);
        public GameObject Target = null!;
        public Panel[] Panels = [];
        /// <summary>
        /// Four read-outs per panel, formatted once in Build so that drawing formats no number. The
        /// second panel's limit is entry 1 * 4 + 2 = 6.
        /// </summary>
        public string[] Texts = [];

        public HandWrittenWindow() => _content = Content;

        protected internal override void OnGUI() => Gui.Window(0, new Rect(10f, 50f, 520f, 600f), _content, "inspector");

        private void Content(int id)
        {
            Row(0);
            GuiLayout.Button(Target.Name, null, _button);
            GuiLayout.EndHorizontal();
            Row(1);
            GuiLayout.Button("Transform", null, _button);
            GuiLayout.EndHorizontal();
            for (int c = 0; c < Panels.Length; c++)
            {
                var panel = Panels[c];
                Row(1);
                GuiLayout.Button("Panel", null, _button);
                GuiLayout.EndHorizontal();
                panel.speed = FloatRow(0, panel.speed, c);
                panel.weight = FloatRow(1, panel.weight, c);
                panel.limit = FloatRow(2, panel.limit, c);
                panel.delay = FloatRow(3, panel.delay, c);
                panel.lit = BoolRow(4, panel.lit);
                panel.frozen = BoolRow(5, panel.frozen);
                TextRow(6, panel.label);
                TextRow(7, panel.tag);
            }
        }

        /// <summary>
        /// Leaves the horizontal group open so the caller can add controls; the caller must close
        /// it with EndHorizontal, or the next row would nest inside this one. An indent of 2 adds
        /// 40 units of space.
        /// </summary>
        private static void Row(int indent)
        {
            GuiLayout.BeginHorizontal();
            for (int i = 0; i < indent; i++) GuiLayout.Space(20f);
        }

        private void Field(int field)
        {
            Row(2);
            GuiLayout.Button(Names[field], null, _button);
            GuiLayout.Space(10f);
        }

        /// <summary>
        /// Returns the slider's result only if this slider reported a change; otherwise the field
        /// gets its own value back, untouched by anything the slider does to it, such as fitting it
        /// into -1000 to 1000.
        /// </summary>
        private float FloatRow(int field, float value, int component)
        {
            Field(field);
            GuiLayout.Label(Texts[component * 4 + field], null, ReadOut);
            // The flag is shared by all controls, so it is cleared to isolate this slider and then
            // merged with its earlier state, which keeps a change made by a previous control
            // visible.
            bool before = Gui.Changed;
            Gui.Changed = false;
            float moved = GuiLayout.HorizontalSlider(value, -1000f, 1000f);
            bool changed = Gui.Changed;
            Gui.Changed = before || changed;
            GuiLayout.EndHorizontal();
            return changed ? moved : value;
        }

        private bool BoolRow(int field, bool value)
        {
            Field(field);
            bool ticked = GuiLayout.Toggle(value, "");
            GuiLayout.EndHorizontal();
            return ticked;
        }

        /// <summary>
        /// Has no return value, unlike the float and bool rows: strings are shown but not edited.
        /// </summary>
        private void TextRow(int field, string value)
        {
            Field(field);
            GuiLayout.Box(value);
            GuiLayout.EndHorizontal();
        }
    }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(inspector: false);

    [GlobalSetup(Target = nameof(Inspector))]
    public void SetupInspector() => Build(inspector: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Engine.Rendering.RenderFrame();

    [Benchmark]
    public void Inspector() => _game.Engine.Rendering.RenderFrame();

    private void Build(bool inspector)
    {
        _game = TestGame.Create();
        var target = new GameObject("valve");
        var panels = new Panel[Components];
        for (int i = 0; i < Components; i++) panels[i] = target.AddComponent<Panel>();
        if (inspector)
        {
            var window = new GameObject("(inspector)").AddComponent<RuntimeInspector>();
            window.selectedObject = target;
            // The root node is read from the inspector only after a frame has run with the object
            // selected.
            _game.Step();
            var root = window.inspectRootNode!;
            // Opening the root and its direct children exposes the field rows; left collapsed, the
            // inspector would draw fewer rows than the baseline.
            root.collapsed = false;
            foreach (var node in root.children) node.collapsed = false;
        }
        else
        {
            var window = new GameObject("(window)").AddComponent<HandWrittenWindow>();
            window.Target = target;
            window.Panels = panels;
            window.Texts = new string[4 * Components];
            for (int i = 0; i < Components; i++)
            {
                var p = panels[i];
                window.Texts[4 * i] = p.speed.ToString(CultureInfo.InvariantCulture);
                window.Texts[4 * i + 1] = p.weight.ToString(CultureInfo.InvariantCulture);
                window.Texts[4 * i + 2] = p.limit.ToString(CultureInfo.InvariantCulture);
                window.Texts[4 * i + 3] = p.delay.ToString(CultureInfo.InvariantCulture);
            }
        }
        _game.Step(3);
        // Two rows for the object and its Transform, then a header and eight fields per panel: 4
        // panels give 2 + 9 * 4 = 38 rows, so at least 76 draw commands are required.
        int rows = 2 + 9 * Components;
        if (_game.DrawList.Count < 2 * rows) throw new InvalidOperationException($"{_game.DrawList.Count} commands for {rows} rows");
    }
}
