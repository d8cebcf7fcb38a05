using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with 1, 10 or 100 carousels of five rooms (a wall and three pictures each, drawn),
/// each scrolled 1.5 units a frame from one end to the other and back, so a room is recycled every
/// tenth frame: <see cref="MachineCarrousel"/> (`Carousels`: its three rooms of pooled props placed,
/// one refilled on each crossing) against a behaviour written for the purpose (`HandWritten`, the
/// baseline) that keeps three rows of plain sprite renderers, places them the same way and refills the
/// row that wraps from the same data. The goal is 0 bytes a frame; the machine's pools are props, each
/// walked by the update list every frame, which the bare renderers of the baseline are not.
/// </summary>
[MemoryDiagnoser]
public class CarrouselBench
{
    public const float UnitsPerFrame = 1.5f;

    private TestGame _game = null!;

    [Params(1, 10, 100)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(machine: false);

    [GlobalSetup(Target = nameof(Carousels))]
    public void SetupCarousels() => Build(machine: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Carousels() => _game.Step();

    public void Build(bool machine)
    {
        _game = CameraGame.Create();
        var data = Data();
        var root = new GameObject(LiveObjects.RootName);
        for (int c = 0; c < Count; c++)
        {
            var strip = new GameObject("strip-" + c);
            strip.Transform.SetParent(root.Transform, false);
            strip.Transform.LocalPosition = new Vector3(0f, -4f + 0.08f * c, 0f);
            if (!machine)
            {
                strip.AddComponent<CarrouselBenchHandWritten>().data = data;
                continue;
            }
            // The machine finds its rooms' parent by name as it starts: one carousel a frame, its
            // parent renamed once its rooms are under it.
            var parent = Carousel(strip, data, c);
            _game.Step();
            parent.Name = "rooms-" + c;
        }
        _game.Step(2);
        if (machine)
        {
            SceneStartuper.onNewData.Invoke();
            _game.Step(2);
            SceneStartuper.onNewDataComplete.Invoke();
        }
        _game.Step(60);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        int drawn = 0;
        foreach (var command in _game.DrawList.Commands.ToArray())
            if (command.Kind == Platform.Rendering.DrawKind.Sprite) drawn++;
        if (drawn < Count * 4) throw new InvalidOperationException($"{drawn} sprites drawn for {Count} carousels");
    }

    private static GameObject Carousel(GameObject strip, ScriptableCarrouselData data, int index)
    {
        var parent = new GameObject(MachineCarrousel.ROOMS_PARENT);
        parent.Transform.SetParent(strip.Transform, false);
        var prop = new GameObject("prop-carrousel-" + index);
        prop.Transform.SetParent(strip.Transform, false);
        prop.AddComponent<PropBase>();
        State(prop);
        var carrousel = prop.AddComponent<MachineCarrousel>();
        carrousel.data = data;
        carrousel.prefab_static = Template(strip, "prop-static");
        carrousel.prefab_item = Template(strip, "prop-item");
        prop.AddComponent<CarrouselBenchDriver>().carrousel = carrousel;
        return parent;
    }

    private static PropBase Template(GameObject strip, string name)
    {
        var template = new GameObject(name);
        template.Transform.SetParent(strip.Transform, false);
        template.Transform.Position = CarrouselVisualRoom.PARKING;
        var prop = template.AddComponent<PropBase>();
        template.AddComponent<PropSymbolSprite>();
        State(template);
        var visual = new GameObject("visual");
        visual.Transform.SetParent(template.Transform, false);
        visual.AddComponent<SpriteRenderer>();
        return prop;
    }

    private static void State(GameObject prop)
    {
        var state = new GameObject("state-idle");
        state.Transform.SetParent(prop.Transform, false);
        state.AddComponent<PropStayActive>();
    }

    /// <summary>Five rooms: a wall and three pictures each, one item.</summary>
    public static ScriptableCarrouselData Data()
    {
        var wall = Sprite(730, 130, 50f);
        var picture = Sprite(100, 80, 100f);
        var data = new ScriptableCarrouselData { rooms = new CarrouselRoom[5] };
        for (int r = 0; r < 5; r++)
        {
            data.rooms[r] = new CarrouselRoom
            {
                statics = new[]
                {
                    Entry<CarrouselStatic>(wall, 0f, 0),
                    Entry<CarrouselStatic>(picture, -4f + r * 0.2f, 2),
                    Entry<CarrouselStatic>(picture, 0f, 2),
                    Entry<CarrouselStatic>(picture, 4f, 2),
                },
                items = new[] { Entry<CarrouselItem>(picture, 2f, 3) },
            };
        }
        return data;
    }

    private static T Entry<T>(Sprite sprite, float x, int order) where T : CarrouselBaseObject, new()
        => new() { info = new CarrouselSprite { defaultVisual = sprite, position = new Vector3(x, 0f, 0f), layerOrder = order } };

    private static Sprite Sprite(int width, int height, float pixelsPerUnit)
        => new(SpriteFactory.getTexture2d(width, height, Color.White)!, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
