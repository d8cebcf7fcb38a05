/*
 * Checks that lookups by name reuse what an active object in the scene already holds and create
 * only the missing object or component, so a repeated lookup gives the same instance.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Tools;

public class ToolsManagerTests
{
    [Fact]
    public void GetGameObjectFindsTheActiveObjectOrMakesOne()
    {
        using var game = TestGame.Create();
        var existing = new GameObject("[svc]");
        var hidden = new GameObject("(hidden)");
        hidden.SetActive(false);

        Assert.Same(existing, ToolsManager.getGameObject("[svc]"));
        // The inactive object of that name is passed over, so a second, active one is made in the
        // active scene.
        var made = ToolsManager.getGameObject("(hidden)");
        Assert.NotSame(hidden, made);
        Assert.Equal("(hidden)", made.Name);
        Assert.True(made.ActiveInHierarchy);
        Assert.Equal(SceneManager.GetActiveScene(), made.Scene);
    }

    [Fact]
    public void GetManagerReturnsAddsOrCreatesTheComponent()
    {
        using var game = TestGame.Create();
        var withOne = new GameObject("with");
        var marker = withOne.AddComponent<Marker>();
        var without = new GameObject("without");

        Assert.Same(marker, ToolsManager.getManager<Marker>("with"));
        // The object exists but carries no Marker, so the component is added to it instead of to a
        // new object.
        var added = ToolsManager.getManager<Marker>("without");
        Assert.Same(without, added.GameObject);
        var created = ToolsManager.getManager<Marker>("new");
        Assert.Equal("new", created.GameObject.Name);
        Assert.Same(created, ToolsManager.getManager<Marker>("new"));
    }
}
