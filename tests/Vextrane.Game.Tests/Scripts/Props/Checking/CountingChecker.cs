namespace Vextrane.Game.Tests.Scripts.Props.Checking;

/// <summary>A checker that counts its ends, so a looping one shows each round.</summary>
public class CountingChecker : CheckingObjectChecker
{
    public int ends;

    public override void end()
    {
        ends++;
        base.end();
    }
}
