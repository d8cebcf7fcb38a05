using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Audio;

/// <summary>A game whose audio-source pool was made by the start hook and set up by a pass, so it recycles every frame.</summary>
public static class PoolFixture
{
    public static TestGame Game(out AudioManager manager)
    {
        var game = TestGame.Create();
        AudioManager.init();
        game.Step();
        SceneStartuper.onNewData.Invoke();
        game.Step();
        SceneStartuper.onNewDataComplete.Invoke();
        game.Step();
        manager = AudioManager.instance!;
        return game;
    }

    /// <summary>A clip of the given length in seconds (facts only: nothing is decoded).</summary>
    public static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, seconds);

    public static int PoolSize(AudioManager manager)
        => manager.availableAudioSources.Count + manager.managedAudioSources.Count + manager.unmanagedAudioSources.Count;
}
