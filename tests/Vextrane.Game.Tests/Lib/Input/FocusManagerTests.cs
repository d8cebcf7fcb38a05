/*
 * Checks how FocusManager.hasFocus() combines the platform's focus and pause states, both with a
 * manager in the scene and without one. The static answer is sampled after each platform change.
 */
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Input;

public class FocusManagerTests
{
    /// <summary>
    /// Losing focus and being paused each make the answer false on their own, which is why focus is
    /// restored before the pause. Scene "b" is empty, so "[focus]" can be found at the end only if
    /// it survived the single-mode load.
    /// </summary>
    [Fact]
    public void FocusAndPauseFromThePlatformDecideAndTheManagerOutlivesItsScene()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", "scenes: [a, b]"));
        game.AddScene("b", "objects: []");
        game.LoadScene("a", "objects:\n  - name: \"[focus]\"\n    components: [{ type: FocusManager }]", Vextrane.Platform.LoadSceneMode.Single);
        game.Step();

        bool atStart = FocusManager.hasFocus();
        game.Engine.SetFocus(false);
        bool unfocused = FocusManager.hasFocus();
        game.Engine.SetFocus(true);
        game.Engine.SetPaused(true);
        bool paused = FocusManager.hasFocus();
        game.Engine.SetPaused(false);
        Vextrane.Platform.SceneManager.LoadScene("b", Vextrane.Platform.LoadSceneMode.Single);
        game.Step();

        Assert.True(atStart);
        Assert.False(unfocused);
        Assert.False(paused);
        Assert.True(FocusManager.hasFocus());
        Assert.NotNull(game.Find("[focus]"));
    }

    [Fact]
    public void WithoutAFocusManagerThePlatformFocusAnswers()
    {
        using var game = TestGame.Create();
        game.Engine.SetFocus(false);

        Assert.False(FocusManager.hasFocus());
    }
}
