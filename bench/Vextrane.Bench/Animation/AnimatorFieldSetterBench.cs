/*
 * Times a thousand writes to one float field per operation, through a delegate obtained once in
 * Setup and through FieldInfo, both cycling over the same sixteen objects so only the way of
 * writing differs.
 */
using System;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform.Internal;

namespace Vextrane.Bench;

/// <summary>Setting a float field a clip animates: the compiled setter the animator binds once, against reflection per set.</summary>
[MemoryDiagnoser]
public class AnimatorFieldSetterBench
{
    private const int Sets = 1_000;
    private readonly AnimatorBenchGauge[] _targets = new AnimatorBenchGauge[16];
    private Action<object, float> _compiled = null!;
    private FieldInfo _field = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < _targets.Length; i++) _targets[i] = new AnimatorBenchGauge();
        _compiled = (Action<object, float>)MemberAccess.FieldSetter(typeof(AnimatorBenchGauge), "level")!;
        _field = typeof(AnimatorBenchGauge).GetField(nameof(AnimatorBenchGauge.level))!;
    }

    [Benchmark(Baseline = true)]
    public void Reflection()
    {
        // The mask wraps the index at sixteen targets, so write 17 lands on target 1; a new array
        // length needs a new mask.
        for (int i = 0; i < Sets; i++) _field.SetValue(_targets[i & 15], (float)i);
    }

    [Benchmark]
    public void CompiledSetter()
    {
        for (int i = 0; i < Sets; i++) _compiled(_targets[i & 15], i);
    }
}
