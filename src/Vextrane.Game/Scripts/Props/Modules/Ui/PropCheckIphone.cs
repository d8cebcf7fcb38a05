namespace Vextrane.Game;

/// <summary>Holds its chain while <see cref="flag"/> is set; nothing clears it at run time, so by default it holds for good.</summary>
public class PropCheckIphone : PropModule
{
    public bool flag = true;

    public override string getSummary() => "check si on joue sur un iphone, pour sortir la bulle de rating spécifique";

    public override bool check() => !flag;
}
