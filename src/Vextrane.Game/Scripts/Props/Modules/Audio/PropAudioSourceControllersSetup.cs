/*
 * Sends the same command to the listed controllers in a single pass at launch, then runs the base
 * launch.
 */
using System;

namespace Vextrane.Game;

/// <summary>Plays, pauses or stops every controller of its list, in order.</summary>
public class PropAudioSourceControllersSetup : PropModule
{
    public AudioSourceController[] controllers = Array.Empty<AudioSourceController>();
    public eAudioSourceControllerSetup controllerSetup = eAudioSourceControllerSetup.Play;

    public override string getSummary() => "pilote des controleurs de sources audio (" + controllerSetup.ToString() + ")";

    public override void launch()
    {
        // Null entries are skipped silently, so a hole in the list does not keep later controllers
        // from their command.
        for (int i = 0; i < controllers.Length; i++)
            if (controllers[i] != null) controllers[i].apply(controllerSetup);
        base.launch();
    }
}
