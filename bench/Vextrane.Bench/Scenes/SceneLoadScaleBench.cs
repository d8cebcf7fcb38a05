using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Serialization;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// A scene's first load (parse included) at 500 to 32,000 objects, to see how its cost and its
/// garbage grow with size. The scene is made of groups of four objects: a switch referring to its
/// two children, a lamp referring to a grandchild's transform, a spinner, and the spinner's bare
/// pivot. The unload after each load is outside the measure, so an iteration is one load.
/// <see cref="RunGcShare"/> is the same load timed by hand, with the collections' pause.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadScaleBench
{
    private const string SceneName = "bench-scale";
    private TestGame _game = null!;

    [Params(500, 2_000, 8_000, 32_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup() => _game = CreateGame(Objects);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>The load with no parsed tree kept: read, parse, build, resolve the references, activate.</summary>
    [Benchmark]
    public int FirstLoad()
    {
        ContentTreeCache.Clear();
        if (!SceneManager.LoadScene(SceneName, LoadSceneMode.Additive)) throw new InvalidOperationException("the bench scene did not load");
        return SceneManager.GetSceneByName(SceneName).RootCount;
    }

    /// <summary>The unload after each load, outside the measure (so one load per iteration).</summary>
    [IterationCleanup]
    public void Unload()
    {
        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(SceneName));
        _game.Step();
    }

    /// <summary>
    /// The <c>--gc-share</c> mode of the bench program: per size, first loads timed one by one (each
    /// from a collected heap, the unload outside the timing), with the collections' pause during the
    /// load, the collections of each generation and the bytes allocated per object.
    /// </summary>
    public static void RunGcShare(int rounds)
    {
        Console.WriteLine($"first scene load, {rounds} rounds per size, GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}"
                          + $" {System.Runtime.GCSettings.LatencyMode}");
        WarmUp();
        Console.WriteLine("| objects | load ms (median) | load ms (min-max) | GC pause ms (median) | GC share (median) | gen0 / gen1 / gen2 per load | allocated per object |");
        Console.WriteLine("|--:|--:|--:|--:|--:|--:|--:|");
        foreach (int count in new[] { 500, 2_000, 8_000, 32_000 })
        {
            using var game = CreateGame(count);
            var load = new double[rounds];
            var pause = new double[rounds];
            var share = new double[rounds];
            long gen0 = 0, gen1 = 0, gen2 = 0, bytes = 0;
            for (int r = -2; r < rounds; r++)   // two rounds to settle the heap at this size
            {
                ContentTreeCache.Clear();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                var pause0 = GC.GetTotalPauseDuration();
                int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                if (!SceneManager.LoadScene(SceneName, LoadSceneMode.Additive)) throw new InvalidOperationException("the bench scene did not load");
                long t1 = Stopwatch.GetTimestamp();
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                var pause1 = GC.GetTotalPauseDuration();
                if (r >= 0)
                {
                    load[r] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                    pause[r] = (pause1 - pause0).TotalMilliseconds;
                    share[r] = pause[r] / load[r];
                    gen0 += GC.CollectionCount(0) - c0;
                    gen1 += GC.CollectionCount(1) - c1;
                    gen2 += GC.CollectionCount(2) - c2;
                    bytes += a1 - a0;
                }
                SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(SceneName));
                game.Step();
            }
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv,
                $"| {count:N0} | {Median(load):F1} | {load.Min():F1}-{load.Max():F1} | {Median(pause):F1} | {Median(share):P0} "
                + $"| {(double)gen0 / rounds:F1} / {(double)gen1 / rounds:F1} / {(double)gen2 / rounds:F1} | {bytes / rounds / count:N0} B |"));
        }
    }

    // Loads for a few seconds first, so the loader's code runs at its final tier when the timing starts
    // (the JIT promotes hot methods only once the process has stopped compiling new ones for a while).
    private static void WarmUp()
    {
        using var game = CreateGame(500);
        var until = Stopwatch.GetTimestamp() + 3 * Stopwatch.Frequency;
        while (Stopwatch.GetTimestamp() < until)
        {
            ContentTreeCache.Clear();
            SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
            SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(SceneName));
            game.Step();
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    private static TestGame CreateGame(int objects)
    {
        var game = TestGame.Create();
        game.AddScene(SceneName, Generate(objects));
        if (!SceneManager.LoadScene(SceneName, LoadSceneMode.Additive)) throw new InvalidOperationException("the bench scene did not load");
        var scene = SceneManager.GetSceneByName(SceneName);
        int built = scene.GetRootGameObjects()[0].GetComponentsInChildren<Transform>(true).Length;
        var sw = scene.GetRootGameObjects()[0].GetComponentInChildren<LoadSwitch>();
        var lamp = scene.GetRootGameObjects()[0].GetComponentInChildren<LoadLamp>();
        SceneManager.UnloadSceneAsync(scene);
        game.Step();
        var errors = game.Errors.ToList();
        if (errors.Count > 0) throw new InvalidOperationException("the bench scene does not load cleanly: " + errors[0]);
        if (built != objects + 1) throw new InvalidOperationException($"the bench scene built {built} objects, expected {objects + 1}");
        if (sw is null || sw.lamp is null || sw.spinner is null || lamp is null || lamp.anchor is null)
            throw new InvalidOperationException("the bench scene's references were not set");
        return game;
    }

    /// <summary>A "(bench)" root over <paramref name="objects"/> / 4 groups of four objects, three components and three references.</summary>
    public static string Generate(int objects)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(objects * 200);
        sb.Append("objects:\n");
        sb.Append("  - name: \"(bench)\"\n");
        sb.Append("    children:\n");
        for (int g = 0; g < objects / 4; g++)
        {
            string x = (g % 50 * 2f).ToString(inv), y = (g / 50 * 2f).ToString(inv);
            sb.Append("      - name: group-").Append(g.ToString(inv)).Append('\n');
            sb.Append("        transform:\n");
            sb.Append("          position: [").Append(x).Append(", ").Append(y).Append(", 0]\n");
            sb.Append("        components:\n");
            sb.Append("          - type: LoadSwitch\n");
            sb.Append("            label: \"switch ").Append(g.ToString(inv)).Append("\"\n");
            sb.Append("            mode: ").Append(((BenchKind)(g % 3)).ToString()).Append('\n');
            sb.Append("            startOn: ").Append(g % 2 == 0 ? "true" : "false").Append('\n');
            sb.Append("            lamp: lamp\n");
            sb.Append("            spinner: spinner\n");
            sb.Append("        children:\n");
            sb.Append("          - name: lamp\n");
            sb.Append("            transform:\n");
            sb.Append("              position: [0.5, 1, 0]\n");
            sb.Append("            components:\n");
            sb.Append("              - type: LoadLamp\n");
            sb.Append("                tint: \"#FFCC").Append((g % 256).ToString("X2", inv)).Append("\"\n");
            sb.Append("                intensity: ").Append((0.25f + g % 4 * 0.25f).ToString(inv)).Append('\n');
            sb.Append("                flashes: ").Append((g % 5).ToString(inv)).Append('\n');
            sb.Append("                anchor: ../spinner/pivot\n");
            sb.Append("          - name: spinner\n");
            sb.Append("            transform:\n");
            sb.Append("              position: [-0.5, 1, 0]\n");
            sb.Append("              rotation: ").Append((g % 360).ToString(inv)).Append('\n');
            sb.Append("              scale: [1.5, 1.5, 1]\n");
            sb.Append("            components:\n");
            sb.Append("              - type: LoadSpinner\n");
            sb.Append("                speed: ").Append((30 + g % 90).ToString(inv)).Append('\n');
            sb.Append("                axis: [0, 0, 1]\n");
            sb.Append("                range: [-45, 45]\n");
            sb.Append("                clockwise: ").Append(g % 3 == 0 ? "true" : "false").Append('\n');
            sb.Append("            children:\n");
            sb.Append("              - name: pivot\n");
            sb.Append("                transform:\n");
            sb.Append("                  position: [0, 0.5, 0]\n");
        }
        return sb.ToString();
    }
}
