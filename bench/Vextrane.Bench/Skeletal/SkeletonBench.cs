using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with 10, 50 or 200 cell-creatures of the demo's skeleton file (12 bones, 11
/// slots, 13 timelines in "idle"), each playing its looping clip and drawing its 11 sprites; against
/// the same sprites as plain sprite renderers under one root per creature, each moved and turned by
/// a behaviour every frame: what the same parts animated by hand through their transforms cost.
/// The goal is 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class SkeletonBench
{
    private const string SkeletonPath = "Resources/skeletons/cell-creature.skeleton.yaml";
    private TestGame _game = null!;

    [Params(10, 50, 200)]
    public int SkeletonCount { get; set; }

    [Params(false, true)]
    public bool Skeletons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        foreach (var (path, bytes) in CreatureFiles()) _game.Content.Add(path, bytes);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var data = Resources.Load<SkeletonData>("skeletons/cell-creature") ?? throw new InvalidOperationException("no bench skeleton");
        var parts = new List<Transform>();
        int columns = (int)MathF.Ceiling(MathF.Sqrt(SkeletonCount * 16f / 9f));
        float step = 16f / columns;
        for (int i = 0; i < SkeletonCount; i++)
        {
            var creature = new GameObject("creature-" + i);
            creature.Transform.Position = new Vector3(-8f + step * (i % columns + 0.5f), 4.5f - step * (i / columns + 0.5f), 0);
            creature.Transform.LocalScale = new Vector3(step / 4f, step / 4f, 1);
            if (Skeletons)
            {
                var skeleton = creature.AddComponent<SkeletonAnimation>();
                skeleton.SkeletonData = data;
                if (i % 2 == 1) skeleton.SetSkin("armoured");
                skeleton.AnimationName = "idle";
                continue;
            }
            // The same sprites the skeleton draws, as renderers of their own.
            var pose = new Skeleton(data);
            foreach (var slot in pose.Slots)
            {
                var part = new GameObject(slot.Data.Name);
                part.Transform.SetParent(creature.Transform, false);
                part.Transform.LocalPosition = new Vector3(slot.Bone.WorldX, slot.Bone.WorldY, 0);
                part.AddComponent<SpriteRenderer>().Sprite = slot.Attachment!.Sprite;
                parts.Add(part.Transform);
            }
        }
        if (!Skeletons) new GameObject("mover").AddComponent<SkeletonBenchMover>().Parts = parts.ToArray();
        _game.Step(3);

        int sprites = 0;
        foreach (ref readonly var c in _game.DrawList.Commands)
            if (c.Kind == DrawKind.Sprite) sprites++;
        if (sprites != SkeletonCount * data.Slots.Count) throw new InvalidOperationException($"{sprites} sprites drawn, {SkeletonCount * data.Slots.Count} expected");
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Step();

    /// <summary>The skeleton file and the placeholder sprites it names, from the content folder above the bench.</summary>
    private static IEnumerable<(string Path, byte[] Bytes)> CreatureFiles()
    {
        string root = BenchContent.Folder();
        yield return (SkeletonPath, File.ReadAllBytes(Path.Combine(root, SkeletonPath)));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "Resources", "sprites")))
            yield return ("Resources/sprites/" + Path.GetFileName(file), File.ReadAllBytes(file));
    }
}
