namespace Vextrane.Game;

/// <summary>Steps the timeline by hand through the active scene's scenario; without one it does nothing.</summary>
public class PropSkipTimeline : PropModule
{
    public enum Direction
    {
        Next = 0,
        Previous = 1,
    }

    public Direction direction = Direction.Next;

    public override string getSummary() => "Skip to the next or previous state of the timeline";

    public override void launch()
    {
        base.launch();
        var scenario = PropScenario.getScenario();
        if (scenario == null) return;
        if (direction == Direction.Next) scenario.event_nextTimeline();
        else scenario.event_previousTimeline();
    }
}
