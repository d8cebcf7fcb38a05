/*
 * Ties a range to AudioManager: registering lists it there and hooks its progress event, so a
 * change in its progress runs the manager's volume callback until unregistering undoes both.
 */
using System;

namespace Vextrane.Game;

/// <summary>One factor of a volume channel: while registered, the channel's volume is multiplied by this range's current value.</summary>
public class AudioVolumeControllerRange : FloatRange
{
    public eAudioType audioType = eAudioType.Global;

    private bool isEnabled;
    private readonly Action _onProgressChanged;

    public AudioVolumeControllerRange()
    {
        _onProgressChanged = onProgressChangedEvent;
    }

    public AudioVolumeControllerRange(eAudioType type, float aim)
        : base(aim)
    {
        audioType = type;
        // Set here too, because this constructor chains to the base and not to the parameterless
        // one.
        _onProgressChanged = onProgressChangedEvent;
    }

    public bool IS_ENABLED => isEnabled;

    public void register()
    {
        // A repeated call would otherwise add the handler to the event again.
        if (isEnabled) return;
        AudioManager.registerAudioVolumeControllerRange(this);
        onProgressChanged.Add(_onProgressChanged);
        isEnabled = true;
    }

    public void unregister()
    {
        // Does nothing unless registered; afterwards the range can be registered anew.
        if (!isEnabled) return;
        AudioManager.unregisterAudioVolumeControllerRange(this);
        onProgressChanged.Remove(_onProgressChanged);
        isEnabled = false;
    }

    public void onProgressChangedEvent() => AudioManager.callbackOnVolumeChanged();
}
