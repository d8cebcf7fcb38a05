/*
 * Checks how scene YAML is bound to component fields and object settings, and what is reported
 * when a value does not fit. Each test loads a scene through its own TestGame, then reads the
 * objects back and inspects _game.Errors. Good input must leave that list empty; bad input must
 * add exactly one line while the object stays loaded. Expected line numbers come from where the
 * inserted text sits in each scene, so adding a line above it changes them. One test needs no
 * scene and samples AnimationCurve directly.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

public sealed class FieldBindingTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The test reads the two roots by index, so their order matters. The first uses each field
    /// form once, with layer by name; the second gives layer by number and leaves out the tag,
    /// which shows the default. File keys differ from field names in places: count sets Count and
    /// hidden sets _hidden.
    /// </summary>
    private const string KindsScene = """
        objects:
          - name: kinds
            tag: MainCamera
            layer: UI
            transform: { position: [1, 2], rotation: [0, 0, 90], scale: [2, 3] }
            components:
              - type: AllKinds
                enabled: false
                count: 5
                speed: 1.5
                ratio: -0.25
                flag: true
                label: "hello: world"
                letter: "é"
                big: 9000000000
                mood: Angry
                moodByNumber: 2
                v2: [1, 2]
                v3: [1, 2, 3]
                v3Short: [4, 5]
                v4: [1, 2, 3, 4]
                spin: [0, 0, 90]
                hex: "#FF000080"
                rgba: [0, 0.5, 1]
                area: [1, 2, 30, 40]
                numbers: [3, 1, 2]
                words: [a, b]
                inner: { a: 7, label: in, deeper: { a: 8 } }
                pair: { x: 2.5 }
                inners: [{ a: 1 }, { a: 2 }]
                curve: [[0, 0, 0, 2], [1, 2, 2, 0]]
                curveInMap: { keys: [[0, 1], [2, 3]] }
                hidden: 11
                untouched: ~
          - name: second
            layer: 6
            active: false
        """;

    [Fact]
    public void EveryFieldKindIsBoundFromItsYamlForm()
    {
        _game.LoadScene("kinds", KindsScene);
        Assert.Empty(_game.Errors);
        var go = _game.Engine.Scenes.ActiveSceneData.Roots[0];
        var k = go.GetComponent<AllKinds>()!;

        // The layer name UI resolves to number 5.
        Assert.Equal(("kinds", "MainCamera", 5), (go.Name, go.Tag, go.Layer));
        Assert.Equal('é', k.letter);
        // Two numbers are enough for a position or a scale, but the third is filled differently: z
        // is 0 for a position and 1 for a scale, so a flat scale does not squash the object.
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 1), go.Transform.LocalScale);
        // Rotation is written in degrees and read back from a quaternion, so it is compared to
        // three decimals instead of exactly.
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.False(k.Enabled);
        // The value of big is above the int range, so reading it as an int on the way would fail
        // here.
        Assert.Equal((5, 1.5f, -0.25, true, "hello: world", 9000000000L), (k.Count, k.speed, k.ratio, k.flag, k.label, k.big));
        // An enum can be given by name or by number; 2 is Sleepy because Mood counts from Calm as
        // 0.
        Assert.Equal((Mood.Angry, Mood.Sleepy), (k.mood, k.moodByNumber));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector3(4, 5, 0), new Vector4(1, 2, 3, 4)), (k.v2, k.v3, k.v3Short, k.v4));
        Assert.Equal(90f, MathUtil.ToEulerDegrees(k.spin).Z, 3);
        // The alpha byte 80 is 128 of 255, about 0.502, so comparing with 0.5 would fail.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), k.hex);
        // Three numbers make an opaque colour: alpha becomes 1.
        Assert.Equal(new Color(0, 0.5f, 1, 1), k.rgba);
        Assert.Equal(new Rect(1, 2, 30, 40), k.area);
        Assert.Equal([3, 1, 2], k.numbers);
        Assert.Equal(["a", "b"], k.words);
        Assert.Equal((7, "in", 8), (k.inner.a, k.inner.label, k.inner.deeper!.a));
        Assert.Equal(2.5f, k.pair.x);
        Assert.Equal([1, 2], k.inners.Select(i => i.a));
        Assert.Equal(1f, k.curve!.Evaluate(0.5f), 4);   // Hermite with slope 2 at both ends: the straight line
        Assert.Equal(2f, k.curve.Evaluate(5f));          // held after the last key
        // The keys (0, 1) and (2, 3) give 2 halfway, at time 1. The mapping form with keys must
        // read like the bare list.
        Assert.Equal(2f, k.curveInMap!.Evaluate(1f), 4);
        // Only the first of these four is set by the file. A null (~) leaves untouched at its 42,
        // and the other two keep their initial values.
        Assert.Equal((11, 7, 3, 42), (k.Hidden, k.skipped, k.fixedValue, k.untouched));

        var second = _game.Engine.Scenes.ActiveSceneData.Roots[1];
        Assert.Equal(("Untagged", 6, false), (second.Tag, second.Layer, second.ActiveSelf));
    }

    /// <summary>
    /// Messages use the field's own name, so the key count is reported as Count. An unknown key is
    /// reported on the component or mapping that holds it, not as a path of its own. The key
    /// skipped counts as unknown even though the class has that field, because the field is marked
    /// as not serialized.
    /// </summary>
    [Theory]
    [InlineData("count: many", "AllKinds.Count: expected a whole number, got \"many\"")]
    [InlineData("ratio: [1]", "AllKinds.ratio: expected a number, got a list")]
    [InlineData("flag: maybe", "AllKinds.flag: expected true or false")]
    [InlineData("letter: ab", "AllKinds.letter: expected one character")]
    [InlineData("mood: Furious", "AllKinds.mood: expected one of Calm, Angry, Sleepy")]
    [InlineData("v2: [1, 2, 3]", "AllKinds.v2: expected a list [x, y]")]
    [InlineData("hex: \"#12\"", "AllKinds.hex: expected a colour")]
    [InlineData("numbers: 3", "AllKinds.numbers: expected a list")]
    [InlineData("numbers: [1, x]", "AllKinds.numbers[1]: expected a whole number")]
    [InlineData("inner: 5", "AllKinds.inner: expected a mapping of Inner fields")]
    [InlineData("inner: { nope: 1 }", "AllKinds.inner: unknown field \"nope\"")]
    [InlineData("skipped: 1", "AllKinds: unknown field \"skipped\"")]
    [InlineData("colour: red", "AllKinds: unknown field \"colour\"")]
    [InlineData("curve: [[0]]", "AllKinds.curve: expected a key")]
    public void AWrongValueIsOneErrorWithFileLineObjectAndFieldAndTheRestLoads(string line, string expected)
    {
        _game.LoadScene("bad", $"""
            objects:
              - name: holder
                components:
                  - type: AllKinds
                    speed: 3
                    {line}
                    label: kept
              - name: after
            """);
        var error = Assert.Single(_game.Errors);
        // Only the start is compared, since many rows give just the beginning of the message.
        Assert.StartsWith($"Scenes/bad.scene.yaml:6: object \"/holder\", {expected}", error);
        var k = _game.Find("holder")!.GetComponent<AllKinds>()!;
        Assert.Equal((3f, "kept"), (k.speed, k.label));
        Assert.NotNull(_game.Find("after"));
    }

    // The texts naming where a value sits are written only when an error is reported: each step must still be there.
    [Theory]
    [InlineData("inners: [{ a: 1 }, { a: x }]", "AllKinds.inners[1].a: expected a whole number, got \"x\"")]
    [InlineData("inner: { deeper: { label: [1] } }", "AllKinds.inner.deeper.label: expected a text, got a list")]
    [InlineData("inners: [{ target: nope }]", "AllKinds.inners[0].target: reference \"nope\" does not resolve: \"holder\" has no child \"nope\"")]
    [InlineData("words: [a, [b]]", "AllKinds.words[1]: expected a text, got a list")]
    [InlineData("enabled: perhaps", "AllKinds.enabled: expected true or false, got \"perhaps\"")]
    public void AnErrorDeepInsideNamesTheObjectsPathAndEveryStepToTheValue(string line, string expected)
    {
        _game.LoadScene("deep", $"""
            objects:
              - name: root
                children:
                  - name: mid
                    children:
                      - name: holder
                        components:
                          - type: AllKinds
                            {line}
            """);
        var error = Assert.Single(_game.Errors);
        Assert.Equal($"Scenes/deep.scene.yaml:9: object \"/root/mid/holder\", {expected}", error);
    }

    [Theory]
    [InlineData("layer: Nowhere", "object \"/o\": unknown layer \"Nowhere\"")]
    [InlineData("layer: 40", "object \"/o\": layer 40 is outside 0..31")]
    [InlineData("active: perhaps", "object \"/o\": active must be true or false")]
    [InlineData("transform: { position: [1] }", "object \"/o\": transform.position: expected [x, y] or [x, y, z]")]
    [InlineData("transform: { spin: 4 }", "object \"/o\": transform: unknown key \"spin\" (allowed: position, rotation, scale)")]
    [InlineData("colour: red", "object \"/o\": unknown key \"colour\" (allowed: name, tag, layer, active, transform, components, children)")]
    public void AWrongObjectKeyIsOneErrorAndTheObjectIsKept(string line, string expected)
    {
        _game.LoadScene("bad", $"""
            objects:
              - name: o
                {line}
            """);
        var error = Assert.Single(_game.Errors);
        Assert.StartsWith("Scenes/bad.scene.yaml:3: " + expected, error);
        Assert.NotNull(_game.Find("o"));
    }

    [Theory]
    [InlineData(-1f, 2f, 2f)]    // held before the first key
    [InlineData(0.5f, 3f, 3f)]   // both pass through the middle
    [InlineData(0.25f, 2.5f, 2.3125f)] // ease in-out follows the smoothstep
    [InlineData(9f, 4f, 4f)]     // held after the last key
    public void CurvesAreHermiteBetweenKeysAndFlatOutside(float time, float linear, float eased)
    {
        Assert.Equal(linear, AnimationCurve.Linear(0, 2, 1, 4).Evaluate(time), 4);
        // At time 0.25 the smoothstep is 3 × 0.0625 − 2 × 0.015625 = 0.15625. Going from 2 to 4
        // that gives 2 + 2 × 0.15625 = 2.3125, against 2.5 on the straight line.
        Assert.Equal(eased, AnimationCurve.EaseInOut(0, 2, 1, 4).Evaluate(time), 4);
        // A curve without keys gives 0 at all the times tested, instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
    }

    [Fact]
    public void TwoFieldsReadByOneFileKeyAreAnErrorNamingBoth()
    {
        _game.LoadScene("twins", """
            objects:
              - name: twins
                components:
                  - type: TwinFields
                    target: 3
            """);
        Assert.Equal("Scenes/twins.scene.yaml:4: object \"/twins\", TwinFields: fields \"_target\" and \"target\" both read the file key \"target\"; only the first is set from a file",
            Assert.Single(_game.Errors));
    }
}
