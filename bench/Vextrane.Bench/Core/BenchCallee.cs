using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>Receivers of designer-bound calls: four classes, each counting in its own way.</summary>
public class BenchCallee : Behaviour
{
    public int count;

    public void Hit() => count++;
}

/// <summary>A receiver whose method takes the call's text.</summary>
public sealed class BenchCalleeText : BenchCallee
{
    public void Say(string text) => count += text.Length;
}

/// <summary>A receiver whose method returns a value that the call drops.</summary>
public sealed class BenchCalleeQuery : BenchCallee
{
    public int Next() => ++count;
}

/// <summary>A receiver reached through a virtual method.</summary>
public class BenchCalleeVirtual : BenchCallee
{
    public virtual void Tick() => count += 2;
}
