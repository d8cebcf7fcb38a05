namespace Vextrane.Game;

/// <summary>Branches on a sound switch: holds while the music (or the sound) is on.</summary>
public class PropChangeStateBySoundToggle : PropChangeStateByCondition
{
    public PropToggleSound.type soundType = PropToggleSound.type.music;

    public override string getSummary() => "change la state si le son (" + soundType.ToString() + ") est actif";

    public override bool conditionValid() => soundType switch
    {
        PropToggleSound.type.sound => FmodAudioManager.get().isSoundOn(),
        PropToggleSound.type.music => FmodAudioManager.get().isMusicOn(),
        _ => false,
    };
}
