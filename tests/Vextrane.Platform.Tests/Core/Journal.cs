/*
 * Gives the lifecycle tests one shared, ordered record of the hooks that ran. Recorder components
 * add lines under their object's name, and its subclasses differ only in execution order, so a
 * test can compare the list with the exact sequence it expects.
 */
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Platform.Tests.Core;

/// <summary>What the recording components saw, in order; emptied by every new engine.</summary>
public static class Journal
{
    public static readonly List<string> Lines = new();

    /// <summary>
    /// Runs once, at the first use of Journal, and until then no reset is registered.
    /// </summary>
    static Journal() => StaticState.Register(Lines.Clear);

    /// <summary>
    /// Empty on purpose: the call alone triggers the static constructor.
    /// </summary>
    public static void Touch() { }

    public static void Add(string line) => Lines.Add(line);
}

/// <summary>Appends "name.Hook" for every lifecycle hook it receives.</summary>
public class Recorder : Behaviour
{
    protected internal override void Awake() => Journal.Add(Name + ".Awake");
    protected internal override void OnEnable() => Journal.Add(Name + ".OnEnable");
    protected internal override void Start() => Journal.Add(Name + ".Start");
    protected internal override void Update() => Journal.Add(Name + ".Update");
    protected internal override void LateUpdate() => Journal.Add(Name + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Add(Name + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Name + ".OnDestroy");
    protected internal override void OnApplicationQuit() => Journal.Add(Name + ".Quit");
}

/// <summary>
/// Lower numbers update first: -10 comes before recorders without the attribute, and 10 after them.
/// </summary>
[ExecutionOrder(-10)]
public sealed class EarlyRecorder : Recorder;

[ExecutionOrder(10)]
public sealed class LateRecorder : Recorder;

public sealed class PlainRecorder : Recorder;
