using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The set-up broadcast groups every engine object subscribes to at the start of its life.</summary>
public static class SceneStartuper
{
    public static int actionGroupSize = 2000;

    public static ActionGroup onNewData = new(actionGroupSize);

    public static ActionGroup onNewDataComplete = new(actionGroupSize);

    static SceneStartuper()
    {
        StaticState.Register(() =>
        {
            actionGroupSize = 2000;
            onNewData = new ActionGroup(actionGroupSize);
            onNewDataComplete = new ActionGroup(actionGroupSize);
        });
    }
}
