/*
 * Checks the components that play a sound whenever their object is enabled: one clip, a list in
 * turn, or a random pick. Each test takes a game and its audio manager from the pool fixture, sets
 * up a player on a switched-off object and toggles that object. What was played is read from the
 * manager's list of unmanaged sources, which gains an entry for each sound.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Vextrane.Game.Tests.Scripts.Audio;

namespace Vextrane.Game.Tests.Scripts.EnableBehaviour.Audio;

public class EnableAudioPlayersTests
{
    /// <summary>A switched-off object carrying the player, so its fields are set before its first enable.</summary>
    private static T Player<T>(params string[] clips) where T : EBehaviourAudioClips, new()
    {
        var host = new GameObject("player");
        host.SetActive(false);
        var player = host.AddComponent<T>();
        player.audioClips = clips.Select(c => PoolFixture.Clip(c, 5f)).ToList();
        player.audioType = eAudioType.Sfx;
        return player;
    }

    /// <summary>
    /// The caller keeps seen between calls, so each call returns only the clips played since the
    /// last one. This needs the manager's list to grow at its end and lose nothing in between.
    /// </summary>
    private static List<string> Played(AudioManager manager, ref int seen)
    {
        var names = new List<string>();
        for (; seen < manager.unmanagedAudioSources.Count; seen++) names.Add(manager.unmanagedAudioSources[seen].Clip!.Name);
        return names;
    }

    /// <summary>
    /// Switching off first makes the second line a real change from off to on, whatever the state
    /// before; setting an active object active again would enable nothing.
    /// </summary>
    private static void Enable(Behaviour player)
    {
        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
    }

    [Fact]
    public void A_clip_player_plays_its_clip_at_each_enable()
    {
        using var game = PoolFixture.Game(out var manager);
        var host = new GameObject("player");
        host.SetActive(false);
        var player = host.AddComponent<EBAudioClipPlay>();
        player.audioClip = PoolFixture.Clip("pop");

        Enable(player);
        Enable(player);

        Assert.Equal(new[] { "pop", "pop" }, manager.unmanagedAudioSources.Select(s => s.Clip!.Name).ToArray());
    }

    [Fact]
    public void Sequential_plays_its_clips_in_turn_and_starts_over()
    {
        using var game = PoolFixture.Game(out var manager);
        var player = Player<EBAudioClipsPlaySequential>("a", "b", "c");
        int seen = 0;

        // One enable more than there are clips, so that the fourth shows the return to "a".
        for (int i = 0; i < 4; i++) Enable(player);

        Assert.Equal(new[] { "a", "b", "c", "a" }, Played(manager, ref seen).ToArray());
    }

    [Fact]
    public void Random_plays_once_for_enables_closer_than_its_delay()
    {
        using var game = PoolFixture.Game(out var manager);
        game.Step(10);
        var player = Player<EBAudioClipsPlayRandom>("a", "b");
        int seen = 0;

        Enable(player);
        game.Step(3);
        // Only three frames after the first enable, so this one adds no sound; after four more
        // frames the next one does.
        Enable(player);
        Assert.Single(Played(manager, ref seen));
        game.Step(4);
        Enable(player);

        Assert.Single(Played(manager, ref seen));
    }

    [Theory]
    [InlineData(typeof(EBAudioClipsPlayRandom))]
    [InlineData(typeof(EBAudioClipsPlaySequential))]
    public void An_empty_list_warns_and_plays_nothing(System.Type type)
    {
        using var game = PoolFixture.Game(out var manager);
        game.Step(10);
        var host = new GameObject("player");
        host.SetActive(false);
        // No clips are assigned, so the player meets its enable with nothing to choose from.
        host.AddComponent(type);

        host.SetActive(true);

        // The console's own notices are left out, so the player's warning must be the only other
        // one.
        Assert.Equal(new[] { type.Name + " on 'player' has no audio clip to play" }, game.Warnings.Where(w => !w.StartsWith("~DebugManager~", System.StringComparison.Ordinal)).ToArray());
        Assert.Empty(manager.unmanagedAudioSources);
        Assert.Empty(game.Errors);
    }
}
