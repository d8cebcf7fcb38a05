using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Gives the target and player waves their textures and parameters, then sets both scrolling when it ends.</summary>
public partial class PropCortexWaveSetup : PropModule
{
    public MachineSoundWave? wave_target;

    public MachineSoundWaveGameplay? wave_gameplay;

    public Texture2D? wave_target_sprite;

    public Texture2D? wave_gameplay_sprite;

    public PropCortexWaveSetupData wave_target_setup = new();

    public PropCortexWaveSetupData wave_gameplay_setup = new();

    public override string getSummary() => "setup une wave";

    public override void launch()
    {
        base.launch();
        apply();
    }

    /// <summary>The set-up without launching: textures, then parameters (the player's wheels follow at once).</summary>
    public void apply()
    {
        setupWave(wave_target, wave_target_sprite, wave_target_setup);
        setupWave(wave_gameplay, wave_gameplay_sprite, wave_gameplay_setup);
    }

    public override void endProcess()
    {
        if (wave_target != null) wave_target.callScrolling();
        if (wave_gameplay != null) wave_gameplay.callScrolling();
    }

    private static void setupWave(MachineSoundWave? wave, Texture2D? texture, PropCortexWaveSetupData data)
    {
        if (wave == null) return;
        wave.setupVisual(texture);
        wave.setupLdWave(data.amplitude, data.speed, data.frequence, data.offset);
    }
}
