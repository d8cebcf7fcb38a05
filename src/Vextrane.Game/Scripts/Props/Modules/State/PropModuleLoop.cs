namespace Vextrane.Game;

/// <summary>
/// A restart module kept for the scenes that place it: it ends at its first poll and its chain goes
/// on. It asks for no restart of its own (see docs/props-and-modules.md).
/// </summary>
public class PropModuleLoop : PropModule
{
    public override string getSummary() => "boucle (sans effet : la chaîne continue)";

    public override bool needDelay() => true;
}
