namespace Vextrane.Game.Tests.Scripts.Props;

/// <summary>A module holding a designer-set prop and state, as state-change modules hold them: resolved at set-up, queued at launch.</summary>
public class PropInfoRequester : PropModule
{
    public PropInfo request = new();

    public override string getSummary() => "queues its prop info";

    public override void setup()
    {
        base.setup();
        request.setup();
    }

    public override void launch()
    {
        request.launch();
        base.launch();
    }
}
