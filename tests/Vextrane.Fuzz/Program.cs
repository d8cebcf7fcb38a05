using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>
/// Runs seeded generated and mutated inputs through each content reader and fails loudly (exit 1,
/// the input saved) when an exception escapes a reader, an error line lacks the file and line, or
/// one input takes longer than a limit.
/// Usage: dotnet run -c Release --project tests/Vextrane.Fuzz -- [--inputs N] [--seed S] [--target a,b] [--out DIR] [--list] | --replay TARGET FILE
/// </summary>
public static class Program
{
    private const int GameLifetime = 2_000;   // inputs per engine: what a reader leaves behind stays bounded
    private static readonly TimeSpan SlowInput = TimeSpan.FromSeconds(10);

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
                case "--replay":
                    return Replay(FuzzTargets.Find(args[++i]) ?? throw new ArgumentException("no such target; --list names them"), File.ReadAllText(args[++i]));
                case "--list":
                    foreach (var t in FuzzTargets.All) Console.WriteLine($"{t.Name}\t{t.File}");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; options: --inputs N, --seed S, --target a,b, --out DIR, --list");
                    return 2;
            }
        }
        var targets = only is null ? FuzzTargets.All.ToArray() : only.Select(n => FuzzTargets.Find(n) ?? throw new ArgumentException($"no target \"{n}\"; --list names them")).ToArray();
        Directory.CreateDirectory(outDir);
        foreach (var target in targets)
            if (!Run(target, inputs, seed, outDir)) return 1;
        Console.WriteLine($"fuzz: {targets.Length} target(s), {inputs} inputs each, seed {seed}: no exception escaped, every error line named its file and line");
        return 0;
    }

    private static bool Run(FuzzTarget target, int inputs, int seed, string outDir)
    {
        var random = new Random(seed * 7919 + StableHash(target.Name));
        string current = Path.Combine(outDir, $"{target.Name}-current.yaml");
        long started = Stopwatch.GetTimestamp();
        long inputStarted = started;
        int index = 0;
        using var watchdog = new Timer(_ =>
        {
            if (Stopwatch.GetElapsedTime(Interlocked.Read(ref inputStarted)) < SlowInput) return;
            string saved = Save(outDir, target, seed, index, File.ReadAllText(current));
            Console.Error.WriteLine($"fuzz FAILED: {target.Name} input {index} (seed {seed}) took over {SlowInput.TotalSeconds} s; saved to {saved}");
            Environment.Exit(1);
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        TestGame? game = null;
        string previous = target.Seeds[0];
        try
        {
            for (index = 0; index < inputs; index++)
            {
                if (index % GameLifetime == 0)
                {
                    game?.Dispose();
                    game = FuzzTarget.NewGame();
                    target.Prepare(game);
                }
                string text = (index % 4) switch
                {
                    0 => YamlText.Generate(random),
                    1 => YamlText.Mutate(random, previous),
                    _ => YamlText.Mutate(random, target.Seeds[random.Next(target.Seeds.Count)]),
                };
                previous = text.Length < 20_000 ? text : target.Seeds[0];
                File.WriteAllText(current, text, Encoding.UTF8);   // on disk before the read: a crash leaves it there
                Interlocked.Exchange(ref inputStarted, Stopwatch.GetTimestamp());
                try { target.Read(game!, text); }
                catch (Exception ex)
                {
                    string saved = Save(outDir, target, seed, index, text);
                    Console.Error.WriteLine($"fuzz FAILED: {target.Name} input {index} (seed {seed}): {ex.GetType().Name}: {ex.Message}; saved to {saved}");
                    Console.Error.WriteLine(ex);
                    return false;
                }
                // The readers' rule: every problem is a line naming the file and the line.
                if (game!.Errors.FirstOrDefault(e => !NamesFileAndLine(e, target.File)) is { } bare)
                {
                    string saved = Save(outDir, target, seed, index, text);
                    Console.Error.WriteLine($"fuzz FAILED: {target.Name} input {index} (seed {seed}) logged an error without its file and line: {bare}; saved to {saved}");
                    return false;
                }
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
    private static int Replay(FuzzTarget target, string text)
    {
        using var game = FuzzTarget.NewGame();
        target.Prepare(game);
        game.Engine.Log.Clear();
        target.Read(game, text);
        foreach (var line in game.LogLines) Console.WriteLine(line);
        return 0;
    }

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

    private static string Save(string outDir, FuzzTarget target, int seed, int index, string text)
    {
        string path = Path.Combine(outDir, $"{target.Name}-seed{seed}-input{index}.yaml");
        File.WriteAllText(path, text, Encoding.UTF8);
        return path;
    }
}
