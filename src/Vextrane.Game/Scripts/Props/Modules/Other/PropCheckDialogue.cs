namespace Vextrane.Game;

/// <summary>Waits until a dialogue is done (at once for one that already finished, for good for one never launched).</summary>
public class PropCheckDialogue : PropModule
{
    public PropDialogue? propDialogue;

    public override string getSummary() => "wait for a PropDialogue to be done";

    public override bool check() => propDialogue != null && propDialogue.step == PropDialogue.steps.Done;
}
