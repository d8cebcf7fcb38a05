namespace Vextrane.Game;

/// <summary>Closes a dialogue that is opening or writing; the dialogue itself ends when its bubble is done. The speaker's animator is left as it is.</summary>
public class PropStopDialogue : PropModule
{
    public PropDialogue? target;

    public override string getSummary() => "close a dialogue box";

    public override void launch()
    {
        base.launch();
        if (target == null) return;
        if (target.step != PropDialogue.steps.BullAppear && target.step != PropDialogue.steps.Text) return;
        target.step = PropDialogue.steps.BulleDisapear;
        if (target.propDialogueInstance != null) target.propDialogueInstance.queueState("close");
    }
}
