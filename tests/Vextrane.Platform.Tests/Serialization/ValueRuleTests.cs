using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

/// <summary>Numbers no field can mean, and values of the wrong shape, with the few fields where an infinity is meant.</summary>
public sealed class FiniteHolder : Behaviour
{
    public float speed = 1f;
    public double ratio = 2.0;
    [AllowInfinity] public float limit = 3f;
    public Vector2 v;
    public string label = "kept";
    public AnimationCurve? curve;
}

public sealed class ValueRuleTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("speed: .nan", "FiniteHolder.speed: expected a finite number, got \".nan\"")]
    [InlineData("speed: .inf", "FiniteHolder.speed: expected a finite number, got \".inf\"")]
    [InlineData("speed: 1e400", "FiniteHolder.speed: expected a finite number, got \"1e400\"")]
    [InlineData("speed: 1e39", "FiniteHolder.speed: expected a finite number, got \"1e39\"")]
    [InlineData("ratio: -.inf", "FiniteHolder.ratio: expected a finite number, got \"-.inf\"")]
    [InlineData("limit: .nan", "FiniteHolder.limit: expected a finite number, got \".nan\"")]
    [InlineData("v: [1, .nan]", "FiniteHolder.v: expected a list [x, y], got a list")]
    [InlineData("label: [a, b]", "FiniteHolder.label: expected a text, got a list")]
    [InlineData("curve: [[.inf, 0]]", "FiniteHolder.curve: expected a key [time, value] or [time, value, inTangent, outTangent], got a list")]
    public void AValueNoFieldCanMeanIsAnErrorAtItsLineAndTheDefaultStays(string field, string expected)
    {
        Load(field);
        Assert.Equal([$"Scenes/v.scene.yaml:5: object \"/a\", {expected}"], _game.Errors);
        var holder = _game.Find("a")!.GetComponent<FiniteHolder>()!;
        Assert.Equal((1f, 2.0, 3f, "kept"), (holder.speed, holder.ratio, holder.limit, holder.label));
    }

    [Fact]
    public void InfinityIsKeptWhereItMeansSomething()
    {
        Load("limit: -.inf\n        curve: [[0, 0, .inf, -.inf], [1, 1]]");
        Assert.Empty(_game.Errors);
        var holder = _game.Find("a")!.GetComponent<FiniteHolder>()!;
        Assert.Equal(float.NegativeInfinity, holder.limit);
        Assert.Equal((float.PositiveInfinity, float.NegativeInfinity), (holder.curve!.Keys[0].InTangent, holder.curve.Keys[0].OutTangent));
    }

    [Fact]
    public void AnObjectNameThatIsNotATextIsAnErrorAndTheDefaultNameIsKept()
    {
        _game.LoadScene("v", "objects:\n  - name: [a, b]\n  - name: { x: 1 }\n");
        Assert.Equal(
        [
            "Scenes/v.scene.yaml:2: an object's name must be a text, got a list; the default name is kept",
            "Scenes/v.scene.yaml:3: an object's name must be a text, got a mapping; the default name is kept",
        ], _game.Errors);
        Assert.Equal(["GameObject", "GameObject"], SceneManager.GetSceneByName("v").GetRootGameObjects().Select(g => g.Name));
    }

    private void Load(string fields)
        => _game.LoadScene("v", $"objects:\n  - name: a\n    components:\n      - type: FiniteHolder\n        {fields}\n");
}
