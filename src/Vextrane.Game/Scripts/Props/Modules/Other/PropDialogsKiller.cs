using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Ends every live dialogue whose bubble is already done; the dialogues are gathered at each set-up pass.</summary>
public class PropDialogsKiller : PropModule
{
    [NonSerializedField] public PropDialogue[]? dialogs;

    public override string getSummary() => "kill all bubble on screen";

    public override void engineOnNewData()
    {
        base.engineOnNewData();
        dialogs = Object.FindObjectsOfType<PropDialogue>();
    }

    public override void launch()
    {
        base.launch();
        if (dialogs == null)
        {
            EngineLog.Warning("no dialogs ??", GameObject);
            return;
        }
        foreach (var dialog in dialogs)
            if (dialog != null && dialog.isLive()) dialog.bulleDisapear();
    }
}
