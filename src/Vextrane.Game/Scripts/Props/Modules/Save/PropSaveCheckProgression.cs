using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Branches on the saved progress at launch: when "continuing starts a new game" equals
/// <see cref="localOnNewGame"/>, <see cref="localState"/> is queued on its prop and the module holds
/// its chain until that switch stops it; otherwise it ends at its first poll.
/// </summary>
public class PropSaveCheckProgression : PropModule
{
    public string localState = "";

    public bool localOnNewGame;

    [NonSerializedField] public bool startedLocal;

    public override string getSummary() => "check differents critères sur la sauvegarde et lance une state local en fonction plutot que continuer";

    public override void launch()
    {
        base.launch();
        startedLocal = SaveGameManager.continueWillStartNewGame() == localOnNewGame;
        if (startedLocal && propParent != null) propParent.queueState(localState);
    }

    public override bool check() => !startedLocal;
}
