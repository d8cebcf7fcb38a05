using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// Running a designer-bound event of 1, 16 or 256 calls, read from a scene file, to four kinds of
/// method (plain, taking a text, returning a value, virtual) on as many receiver objects. Against the
/// same methods called through a list of delegates made in code (the baseline), and through
/// <see cref="MethodInfo.Invoke(object, object[])"/>, what a lookup kept but called by reflection costs.
/// </summary>
[MemoryDiagnoser]
public class CallBench
{
    private TestGame _game = null!;
    private PersistentEvent _event = null!;
    private readonly List<Action> _direct = new();
    private readonly List<(MethodInfo Method, object Target, object[]? Args)> _reflected = new();

    [Params(1, 16, 256)]
    public int Calls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        var yaml = new StringBuilder("objects:\n  - name: holder\n    components:\n      - type: BenchCallHolder\n        onDone:\n          calls:\n");
        var kinds = new[] { ("BenchCallee", "Hit", ""), ("BenchCalleeText", "Say", "abc"), ("BenchCalleeQuery", "Next", ""), ("BenchCalleeVirtual", "Tick", "") };
        for (int i = 0; i < Calls; i++)
        {
            var (_, method, argument) = kinds[i % kinds.Length];
            yaml.Append("            - { target: /r").Append(i).Append(", method: ").Append(method).Append(argument.Length > 0 ? ", argument: " + argument : "").Append(" }\n");
        }
        for (int i = 0; i < Calls; i++) yaml.Append("  - name: r").Append(i).Append("\n    components: [{ type: ").Append(kinds[i % kinds.Length].Item1).Append(" }]\n");
        _game.LoadScene("calls", yaml.ToString());
        if (System.Linq.Enumerable.Any(_game.Errors)) throw new InvalidOperationException(string.Join("\n", _game.Errors));
        _event = _game.Find("holder")!.GetComponent<BenchCallHolder>()!.onDone;
        for (int i = 0; i < Calls; i++)
        {
            var callee = _game.Find("r" + i)!.GetComponent<BenchCallee>()!;
            switch (callee)
            {
                case BenchCalleeText t: _direct.Add(() => t.Say("abc")); break;
                case BenchCalleeQuery q: _direct.Add(() => q.Next()); break;
                case BenchCalleeVirtual v: _direct.Add(v.Tick); break;
                default: _direct.Add(callee.Hit); break;
            }
            var (_, name, argument) = kinds[i % kinds.Length];
            _reflected.Add((callee.GetType().GetMethod(name)!, callee, argument.Length > 0 ? new object[] { argument } : null));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void Delegates()
    {
        for (int i = 0; i < _direct.Count; i++) _direct[i]();
    }

    [Benchmark]
    public void Event() => _event.Invoke();

    [Benchmark]
    public void Reflection()
    {
        for (int i = 0; i < _reflected.Count; i++)
        {
            var (method, target, args) = _reflected[i];
            method.Invoke(target, args);
        }
    }
}
