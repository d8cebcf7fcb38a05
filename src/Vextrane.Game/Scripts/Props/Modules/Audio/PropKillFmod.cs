namespace Vextrane.Game;

/// <summary>Stops every event the audio service holds, protected or not, and empties its journals.</summary>
public class PropKillFmod : PropModule
{
    public override string getSummary() => "Kill all the sound events";

    public override void launch()
    {
        FmodAudioManager.get().KillAllSounds();
        base.launch();
    }
}
