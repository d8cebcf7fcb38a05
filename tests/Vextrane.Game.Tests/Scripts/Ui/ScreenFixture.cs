using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Ui;

/// <summary>A game with the screen scenes "ui-about" (its close state plays for three polls) and "ui-home", and the set-up pass armed.</summary>
public static class ScreenFixture
{
    public const int ClosePolls = 3;

    public static string Screen(string name, int closePolls) => $$"""
        objects:
          - name: "({{name}})"
            components:
              - type: PropScreen
            children:
              - name: state-idle
              - name: state-open
              - name: state-close
                components:
                  - type: RecModule
                    label: {{name}}-close
                    polls: {{closePolls}}
        """;

    public static TestGame Create(params (string Path, string Text)[] files)
    {
        var game = TestGame.Create(files);
        game.AddScene("ui-about", Screen("about", ClosePolls));
        game.AddScene("ui-home", Screen("home", 0));
        RecModule.entries.Clear();
        SceneStartuper.build();
        SceneFetcher.get();
        return game;
    }

    /// <summary>Steps until <paramref name="done"/> holds (at most 200 frames); the frames it took.</summary>
    public static int StepUntil(TestGame game, System.Func<bool> done)
    {
        int frames = 0;
        while (!done())
        {
            if (frames++ == 200) throw new System.TimeoutException("still waiting after 200 frames");
            game.Step();
        }
        return frames;
    }

    public static bool InMemory(string scene) => SceneManager.GetSceneByName(scene).IsLoaded;
}
