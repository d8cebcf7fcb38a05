using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Plays, stops, cues, pauses, releases or restarts the audio service's shared instance of an event,
/// and with <see cref="waitIfStateIs"/> holds the chain while that instance is in one of the listed states.
/// </summary>
public class PropFmodSetEvent : PropModule
{
    // The designers' name for it; the compiler's caution about all-lower-case type names does not apply.
#pragma warning disable CS8981
    public enum eventAction
#pragma warning restore CS8981
    {
        Play = 0,
        Stop = 1,
        triggerCue = 2,
        Pause = 3,
        Unpause = 4,
        Release = 5,
        Reload = 6,
    }

    [SerializeField] private EventReference _eventReference = new();
    public eventAction action = eventAction.Reload;

    /// <summary>Load the instance as protected: it outlives the clean-up after a solved puzzle.</summary>
    public bool dontDestroyOnLoad;

    public PlaybackState[] waitIfStateIs = Array.Empty<PlaybackState>();

    /// <summary>Kept for the designers' files; this module does not apply it.</summary>
    public float volume = 1f;

    private EventInstance _eventInstance;

    public EventInstance EventInstance => _eventInstance;

    public EventReference eventReference => _eventReference;

    public override string getSummary() => "Set a sound event";

    /// <summary>Every pass takes the service's instance again: after a clean-up dropped it, a fresh one.</summary>
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        _eventInstance = FmodAudioManager.get().loadEvent(_eventReference, dontDestroyOnLoad, this);
    }

    public override void launch()
    {
        var service = FmodAudioManager.get();
        // A released instance is gone once it stopped; the service makes a new one for the event.
        if (action == eventAction.Play && !_eventInstance.IsValid) _eventInstance = service.loadEvent(_eventReference, dontDestroyOnLoad, this);
        switch (action)
        {
            case eventAction.Play:
                _eventInstance.Start();
                break;
            case eventAction.Stop:
                _eventInstance.Stop(true);
                break;
            case eventAction.triggerCue:
                _eventInstance.KeyOff();
                break;
            case eventAction.Pause:
                _eventInstance.SetPaused(true);
                break;
            case eventAction.Unpause:
                _eventInstance.SetPaused(false);
                break;
            case eventAction.Release:
                _eventInstance.Release();
                // Left journaled, the released handle would be handed to the next module of the event,
                // whose play would then act on a dead instance.
                service.forgetInstance(_eventReference, _eventInstance);
                break;
            case eventAction.Reload:
                _eventInstance = service.reloadEvent(_eventReference, this);
                _eventInstance.Start();
                break;
        }
        base.launch();
    }

    public override bool check()
    {
        var list = waitIfStateIs;
        if (list is null || list.Length == 0) return true;
        var state = _eventInstance.PlaybackState;
        for (int i = 0; i < list.Length; i++)
            if (list[i] == state) return false;
        return true;
    }

    /// <summary>The reference names the same event as this module's.</summary>
    public bool match(EventReference reference) => _eventReference.sameEvent(reference);
}
