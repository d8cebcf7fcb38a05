using System;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// A GUI window of 4, 16 or 64 rows (a label and a slider each, as the tuning windows draw them), headless:
/// the render step with the window laid out by its two passes against the same panel, texts and sliders
/// placed by hand with fixed rectangles in one pass. The difference is what the automatic layout costs.
/// </summary>
[MemoryDiagnoser]
public class GuiWindowBench
{
    private TestGame _game = null!;
    private Overlay _overlay = null!;

    [Params(4, 16, 64)]
    public int Rows { get; set; }

    private sealed class Overlay : Behaviour
    {
        private readonly GuiWindowFunction _content;
        private readonly GuiLayoutOption _width = GuiLayout.Width(200);
        private readonly GuiStyle _style = new(Gui.Skin.Label);
        public float[] Values = [];
        public string[] Labels = [];
        public bool ByHand;

        public Overlay() => _content = Content;

        protected internal override void OnGUI()
        {
            var window = new Rect(10, 50, 450, 30 + 24 * Values.Length);
            if (!ByHand)
            {
                Gui.Window(0, window, _content, "bench");
                return;
            }
            // The commands of the window (but its two clips): panel, title, then each row's label and slider.
            Gui.Box(window, "bench", Gui.Skin.Window);
            for (int i = 0; i < Values.Length; i++)
            {
                float y = 72 + 24 * i;
                Gui.Label(new Rect(16, y, 200, 20), Labels[i], _style);
                Values[i] = Gui.HorizontalSlider(new Rect(220, y, 200, 20), Values[i], 0f, 1f);
            }
        }

        private void Content(int id)
        {
            for (int i = 0; i < Values.Length; i++)
            {
                GuiLayout.BeginHorizontal();
                GuiLayout.Label(Labels[i], _style, _width);
                Values[i] = GuiLayout.HorizontalSlider(Values[i], 0f, 1f, _width);
                GuiLayout.EndHorizontal();
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        _overlay = new GameObject("overlay").AddComponent<Overlay>();
        _overlay.Values = new float[Rows];
        _overlay.Labels = new string[Rows];
        for (int i = 0; i < Rows; i++) _overlay.Labels[i] = "field" + i + " = 0.5";
        _game.Step(3);
        if (_game.DrawList.Count < 3 * Rows) throw new InvalidOperationException($"{_game.DrawList.Count} commands for {Rows} rows");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void PlacedByHand()
    {
        _overlay.ByHand = true;
        _game.Engine.Rendering.RenderFrame();
    }

    [Benchmark]
    public void LaidOutWindow()
    {
        _overlay.ByHand = false;
        _game.Engine.Rendering.RenderFrame();
    }
}
