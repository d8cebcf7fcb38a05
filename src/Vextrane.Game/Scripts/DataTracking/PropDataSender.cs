namespace Vextrane.Game;

/// <summary>Stops the tracking and sends the records; this build tracks nothing, so it only ends.</summary>
public class PropDataSender : PropModule
{
    public bool saveCurrentData = true;

    public override string getSummary() => "permet de stop le tracking puis de lancer le process d'envoi des datas a la DB";
}
