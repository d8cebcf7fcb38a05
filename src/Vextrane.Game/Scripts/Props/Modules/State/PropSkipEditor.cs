namespace Vextrane.Game;

/// <summary>
/// A shortcut for testing in the editor. There is no editor here, so <see cref="disable"/> is set when
/// built and the module always sends its prop to its next state when it ends.
/// </summary>
public class PropSkipEditor : PropModule
{
    public bool disable;

    public string state = "";

    public override string getSummary() => "saute à une state dans l'éditeur (sinon state suivante)";

    public override void build()
    {
        base.build();
        disable = true;
    }

    public override void endProcess()
    {
        if (propParent == null) return;
        if (string.IsNullOrEmpty(state) || disable) propParent.queueNextState();
        else propParent.queueState(state);
    }
}
