/*
 * Applies one play, pause or stop command at launch to a controller that is either assigned
 * directly or looked up by name.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays, pauses or stops one audio source controller, given or found by name under the prop.</summary>
public class PropAudioSourceControllerSetup : PropModule
{
    public string controlerName = "";
    public AudioSourceController? controller;
    public eAudioSourceControllerSetup controllerSetup = eAudioSourceControllerSetup.Play;

    public override string getSummary() => "pilote un controleur de source audio (" + controllerSetup.ToString() + ")";

    public override void launch()
    {
        // A non-empty name wins over an assigned controller: each launch overwrites the field with
        // the lookup's result.
        if (!string.IsNullOrEmpty(controlerName)) controller = PropBase.getPropBaseComponent<AudioSourceController>(this, controlerName);
        // The warning needs both no controller and no name; a failed lookup by name adds none
        // here.
        if (controller != null) controller.apply(controllerSetup);
        else if (string.IsNullOrEmpty(controlerName)) EngineLog.Warning(getTypeName() + " on '" + Name + "': no audio source controller", GameObject);
        base.launch();
    }
}
