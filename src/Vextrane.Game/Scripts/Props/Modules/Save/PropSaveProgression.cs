/*
 * Launching hands one save to SaveGameManager, which works from SceneTimeline.timelineStep, so the
 * timeline must already stand on the intended step.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, saves the progression: the on-scene step before the next one, or the current step.</summary>
public class PropSaveProgression : PropModule
{
#pragma warning disable CS8981 // the designers' name, written in the scene files
    public enum savemode
#pragma warning restore CS8981
    {
        NextStep = 0,
        CurrentStep = 1,
    }

    public savemode saveMode = savemode.NextStep;

    public override string getSummary() => "Save the progression";

    public override void launch()
    {
        base.launch();
        switch (saveMode)
        {
            case savemode.NextStep:
                // From step 4 this tries step 5, falling back to the nearest on-scene step before
                // it; if 5 is not valid, nothing is written.
                SaveGameManager.saveNextState();
                break;
            case savemode.CurrentStep:
                // A negative step is refused with an error, keeping the stored progress.
                SaveGameManager.Save();
                break;
            default:
                EngineLog.Error("Not Implemented", GameObject);
                break;
        }
    }
}
