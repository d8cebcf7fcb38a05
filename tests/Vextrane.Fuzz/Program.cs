using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>
/// Runs seeded generated and mutated inputs through each reader of outside data and fails loudly
/// (exit 1, the input saved) when an exception escapes a reader, an error line lacks the file (and the
/// line, for text readers), a target's own check fails, or one input takes longer than a limit.
/// Usage: dotnet run -c Release --project tests/Vextrane.Fuzz -- [--inputs N] [--seed S] [--target a,b] [--out DIR] [--limit SECONDS] [--list] | --replay TARGET FILE
/// </summary>
public static class Program
{
    private const int GameLifetime = 2_000;   // inputs per engine: what a reader leaves behind stays bounded
    private static TimeSpan s_slowInput = TimeSpan.FromSeconds(10);

    public static int Main(string[] args)
    {
        int inputs = 200_000, seed = 1;
        string[]? only = null;
        string outDir = "fuzz-failures";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--inputs": inputs = int.Parse(args[++i]); break;
                case "--seed": seed = int.Parse(args[++i]); break;
                case "--target": only = args[++i].Split(','); break;
                case "--out": outDir = args[++i]; break;
                case "--limit": s_slowInput = TimeSpan.FromSeconds(double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "--replay":
                    return Replay(FuzzTargets.Find(args[++i]) ?? throw new ArgumentException("no such target; --list names them"), File.ReadAllBytes(args[++i]));
                case "--list":
                    foreach (var t in FuzzTargets.All) Console.WriteLine($"{t.Name}\t{t.File}");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; options: --inputs N, --seed S, --target a,b, --out DIR, --limit SECONDS, --list");
                    return 2;
            }
        }
        var targets = only is null ? FuzzTargets.All.ToArray() : only.Select(n => FuzzTargets.Find(n) ?? throw new ArgumentException($"no target \"{n}\"; --list names them")).ToArray();
        Directory.CreateDirectory(outDir);
        foreach (var target in targets)
            if (!Run(target, inputs, seed, outDir)) return 1;
        Console.WriteLine($"fuzz: {targets.Length} target(s), {inputs} inputs each, seed {seed}: no exception escaped, every error line named its file");
        return 0;
    }

    private static bool Run(FuzzTarget target, int inputs, int seed, string outDir)
    {
        var random = new Random(seed * 7919 + StableHash(target.Name));
        string current = Path.Combine(outDir, $"{target.Name}-current{Extension(target)}");
        long started = Stopwatch.GetTimestamp();
        // Fires once, for the first slow input, with that input's own bytes: the file on disk may already hold the next one.
        var watchdog = new FuzzWatchdog(s_slowInput, (slowIndex, slowInput) =>
        {
            string saved = Save(outDir, target, seed, slowIndex, slowInput);
            Console.Error.WriteLine($"fuzz FAILED: {target.Name} input {slowIndex} (seed {seed}) took over {s_slowInput.TotalSeconds} s; saved to {saved}");
            Environment.Exit(1);
        });
        using var timer = new Timer(_ => watchdog.Check(Stopwatch.GetTimestamp()), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        TestGame? game = null;
        byte[] previous = target.SeedFiles[0];
        try
        {
            for (int index = 0; index < inputs; index++)
            {
                if (index % GameLifetime == 0)
                {
                    game?.Dispose();
                    game = FuzzTarget.NewGame();
                    target.Prepare(game);
                }
                byte[] input = (index % 4) switch
                {
                    0 => target.Generate(random),
                    1 => target.Mutate(random, previous),
                    _ => target.Mutate(random, target.SeedFiles[random.Next(target.SeedFiles.Count)]),
                };
                previous = input.Length < 20_000 ? input : target.SeedFiles[0];
                File.WriteAllBytes(current, input);   // on disk before the read: a crash leaves it there
                watchdog.Begin(index, input, Stopwatch.GetTimestamp());
                string? fault;
                try
                {
                    target.Read(game!, input);
                    fault = target.Check(game!, input);
                }
                catch (Exception ex)
                {
                    string saved = Save(outDir, target, seed, index, input);
                    Console.Error.WriteLine($"fuzz FAILED: {target.Name} input {index} (seed {seed}): {ex.GetType().Name}: {ex.Message}; saved to {saved}");
                    Console.Error.WriteLine(ex);
                    return false;
                }
                // The readers' rule: every problem is a line naming the file (and the line, where the reader has lines).
                if (game!.Errors.FirstOrDefault(e => !Names(e, target.NameInErrors(game), target.Errors)) is { } bare)
                    fault = $"logged an error without its file{(target.Errors == ErrorShape.FileAndLine ? " and line" : "")}: {bare}";
                if (fault is not null)
                {
                    string saved = Save(outDir, target, seed, index, input);
                    Console.Error.WriteLine($"fuzz FAILED: {target.Name} input {index} (seed {seed}) {fault}; saved to {saved}");
                    return false;
                }
                watchdog.End();
                game.Engine.Log.Clear();
                if ((index + 1) % 50_000 == 0) Console.WriteLine($"fuzz: {target.Name}: {index + 1} inputs, {Stopwatch.GetElapsedTime(started).TotalSeconds:0} s");
            }
        }
        finally { game?.Dispose(); }
        File.Delete(current);
        Console.WriteLine($"fuzz: {target.Name}: {inputs} inputs in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s, no exception escaped");
        return true;
    }

    /// <summary>One saved input through one target, printing the log: what a failure or a surprising line looks like.</summary>
    private static int Replay(FuzzTarget target, byte[] input)
    {
        using var game = FuzzTarget.NewGame();
        target.Prepare(game);
        game.Engine.Log.Clear();
        target.Read(game, input);
        string? fault = target.Check(game, input);
        foreach (var line in game.LogLines) Console.WriteLine(line);
        if (fault is not null) Console.WriteLine($"check failed: {fault}");
        return 0;
    }

    private static bool Names(string error, string file, ErrorShape shape)
        => NamesFileAndLine(error, file) || (shape == ErrorShape.File && error.StartsWith(file + ": ", StringComparison.Ordinal));

    private static bool NamesFileAndLine(string error, string file)
    {
        if (!error.StartsWith(file + ":", StringComparison.Ordinal)) return false;
        int at = file.Length + 1, digits = 0;
        while (at < error.Length && char.IsAsciiDigit(error[at])) { at++; digits++; }
        return digits > 0 && error[file.Length + 1] != '0' && at < error.Length && error[at] == ':';
    }

    // string.GetHashCode differs per process: the seed must give the same inputs on every run.
    private static int StableHash(string text)
    {
        int h = 17;
        foreach (char c in text) h = h * 31 + c;
        return h;
    }

    private static string Save(string outDir, FuzzTarget target, int seed, int index, byte[] input)
    {
        string path = Path.Combine(outDir, $"{target.Name}-seed{seed}-input{index}{Extension(target)}");
        File.WriteAllBytes(path, input);
        return path;
    }

    // Saved inputs keep the reader's own extension, so they open in the right tool.
    private static string Extension(FuzzTarget target)
    {
        string ext = Path.GetExtension(target.File);
        return ext.Length > 0 ? ext : ".bin";
    }
}
