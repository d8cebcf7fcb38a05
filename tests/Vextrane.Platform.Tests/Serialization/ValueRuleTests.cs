/*
 * Checks which written values a component field accepts and what stays behind when one is refused.
 * Two holder components declare fields with known defaults; a test writes a value into a scene,
 * loads it, then compares the error list and the field. A refused value must give one error at its
 * own line and leave the default in place. The rules covered are finite numbers, the right shape,
 * the range of whole number types, and separate storage for several values of one type.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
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
    /// <summary>
    /// The attribute lets positive and negative infinity through, but not NaN: the `.nan` row for
    /// this field is still an error.
    /// </summary>
    [AllowInfinity] public float limit = 3f;
    public Vector2 v;
    public string label = "kept";
    public AnimationCurve? curve;
}

/// <summary>Whole numbers of every width, and several values of one type in one component.</summary>
public sealed class WidthHolder : Behaviour
{
    /// <summary>
    /// The default 7 is not among the numbers the tests write, so finding 7 after a load shows that
    /// nothing was stored.
    /// </summary>
    public byte u8 = 7;
    public sbyte i8 = 7;
    public short i16 = 7;
    public ushort u16 = 7;
    public uint u32 = 7;
    public ulong u64 = 7;
    public Vector2 first;
    public Vector2 second;
    public List<Vector2> points = new();
    public Vector2[] corners = [];
    public Mood mood;
    public Mood otherMood;
}

public sealed class ValueRuleTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The last two `speed` rows overflow at different widths. 1e39 fits a double but is past the
    /// largest float, about 3.4e38, so it would turn into infinity when stored; 1e400 is too large
    /// even for a double. Inside a vector or a curve key, one bad number refuses the value as a
    /// whole, and the message gives the expected shape.
    /// </summary>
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
        // The second field is passed inside the same string, so its eight spaces must match the
        // indent Load gives the first one; otherwise the YAML would nest wrongly.
        Load("limit: -.inf\n        curve: [[0, 0, .inf, -.inf], [1, 1]]");
        Assert.Empty(_game.Errors);
        var holder = _game.Find("a")!.GetComponent<FiniteHolder>()!;
        Assert.Equal(float.NegativeInfinity, holder.limit);
        // The first key has four values, time, value, in tangent and out tangent, and infinity is
        // allowed in the last two. The time of a key must be finite, as the `.inf` curve row above
        // shows.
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
        // Both objects are still built; a bad name does not drop the object.
        Assert.Equal(["GameObject", "GameObject"], SceneManager.GetSceneByName("v").GetRootGameObjects().Select(g => g.Name));
    }

    /// <summary>
    /// For the types listed, rows sit on a limit or just past it. A byte ends at 255, so 256 must
    /// be refused and not wrap round to 0; the unsigned types refuse -1, which would otherwise wrap
    /// to their largest value.
    /// </summary>
    [Theory]
    [InlineData("u8", "255", true)]
    [InlineData("u8", "256", false)]
    [InlineData("u8", "-1", false)]
    [InlineData("i8", "-128", true)]
    [InlineData("i8", "128", false)]
    [InlineData("i16", "-32768", true)]
    [InlineData("i16", "32768", false)]
    [InlineData("u16", "65535", true)]
    [InlineData("u16", "-1", false)]
    [InlineData("u32", "4294967295", true)]
    [InlineData("u32", "4294967296", false)]
    [InlineData("u64", "18446744073709551615", true)]
    [InlineData("u64", "-1", false)]
    public void AWholeNumberBindsUpToTheEdgeOfItsFieldsTypeAndPastItIsAnError(string field, string text, bool fits)
    {
        _game.LoadScene("w", $"objects:\n  - name: a\n    components:\n      - type: WidthHolder\n        {field}: {text}\n");
        var holder = _game.Find("a")!.GetComponent<WidthHolder>()!;
        // The row gives the field by name, so reflection reads it and one test body serves the
        // different types. Renaming a field of the holder means changing the rows as well.
        object value = typeof(WidthHolder).GetField(field)!.GetValue(holder)!;
        if (fits)
        {
            Assert.Empty(_game.Errors);
            // The value is turned back into text and compared with what was written. This works
            // for the full ulong range, where going through a double would lose digits.
            Assert.Equal(text, Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        else
        {
            Assert.Equal([$"Scenes/w.scene.yaml:5: object \"/a\", WidthHolder.{field}: expected a whole number, got \"{text}\""], _game.Errors);
            Assert.Equal("7", Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void ValuesOfOneTypeInOneComponentEachKeepTheirOwn()
    {
        // The numbers 1 to 12 are all different, so a value overwritten by a later one of the same
        // type, or shared between two fields, shows up in the asserts.
        _game.LoadScene("w", """
            objects:
              - name: a
                components:
                  - type: WidthHolder
                    first: [1, 2]
                    second: [3, 4]
                    points: [[5, 6], [7, 8]]
                    corners: [[9, 10], [11, 12]]
                    mood: sleepy
                    otherMood: Angry
            """);
        Assert.Empty(_game.Errors);
        var holder = _game.Find("a")!.GetComponent<WidthHolder>()!;
        Assert.Equal((new Vector2(1, 2), new Vector2(3, 4)), (holder.first, holder.second));
        Assert.Equal([new Vector2(5, 6), new Vector2(7, 8)], holder.points);
        Assert.Equal([new Vector2(9, 10), new Vector2(11, 12)], holder.corners);
        // "sleepy" is written in lower case and still gives `Mood.Sleepy`, so the case of an enum
        // name need not match.
        Assert.Equal((Mood.Sleepy, Mood.Angry), (holder.mood, holder.otherMood));
    }

    /// <summary>
    /// Puts the text below a `FiniteHolder` on object "a" in scene "v". Expected messages rely on
    /// this layout for their line number and object path.
    /// </summary>
    private void Load(string fields)
        => _game.LoadScene("v", $"objects:\n  - name: a\n    components:\n      - type: FiniteHolder\n        {fields}\n");
}
