namespace Vextrane.Game;

/// <summary>Holds its chain in the showcase and no-splash-screen builds; lets it go on otherwise.</summary>
public class PropCheckScriptingSymbol : PropModule
{
    public bool vx_showcase = true;

    public bool vx_nosplashscreen;

    public override string getSummary() => "continue dans la timeline en fonction de la présence des scripting(s) symbol(s)";

    public override bool check() => !vx_showcase && !vx_nosplashscreen;
}
