using System;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>Runs a test's action once, from its Update, at the place its subclass takes in the frame.</summary>
public abstract class Requester : Behaviour
{
    protected static void run(ref Action? once)
    {
        var action = once;
        once = null;
        action?.Invoke();
    }
}

/// <summary>Before the engine manager's walk.</summary>
[ExecutionOrder(-100)]
public class EarlyRequester : Requester
{
    public static Action? once;

    protected override void Update() => run(ref once);
}

/// <summary>After the engine manager's walk.</summary>
[ExecutionOrder(500)]
public class LateRequester : Requester
{
    public static Action? once;

    protected override void Update() => run(ref once);
}
