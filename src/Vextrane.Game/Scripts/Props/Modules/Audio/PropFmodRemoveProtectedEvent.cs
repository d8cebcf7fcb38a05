/*
 * Resolves its event reference at launch and removes that identifier from the service's protected
 * journal, without stopping the instance itself.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Takes an event's protection away: the next clean-up after a solved puzzle stops it.</summary>
public class PropFmodRemoveProtectedEvent : PropModule
{
    public EventReference eventPathRef = new();

    public override string getSummary() => "Remove the protection of an event: the next sound clean-up stops it";

    public override void launch()
    {
        if (eventPathRef.tryGetGuid(out var guid, out string problem))
        {
            // False means the journal has no such key, as when the event was never loaded
            // protected or a second launch repeats the removal.
            if (!FmodAudioManager.get().removeProtected(guid))
                EngineLog.Warning("Cannot Find Protected Event with identifier : " + FmodAudioManager.keyOf(guid) + " !!", this);
        }
        else
        {
            EngineLog.Error(problem + " (" + Name + ")", this);
        }
        base.launch();
    }
}
