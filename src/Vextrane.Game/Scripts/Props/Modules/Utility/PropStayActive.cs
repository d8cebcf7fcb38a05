namespace Vextrane.Game;

/// <summary>Holds its chain for good: its check never passes, so its state stays current until another is launched.</summary>
public class PropStayActive : PropModule
{
    public override string getSummary() => "reste actif : l'état ne se termine jamais";

    public override bool check() => false;
}
