/*
 * Checks how a placeholder in a scene is swapped for a copy of a template prop: when it happens,
 * which children and pose the copy ends up with, and what is reported when there is no usable
 * template. The timing test loads through PropFixture and reads two journals, the static one of
 * CopyProbe for starts and destructions and the fixture's own for state modules. The other tests
 * load straight into a TestGame, step once and inspect the tree. Looking an object up by name also
 * proves that placeholder and copy do not exist side by side, since they share a name.
 */
using System;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Copy;

public class MachinePropCopyTests
{
    // A key template and a placeholder that replaces the template's "state-open" and adds a "decor".
    private const string Keyboard = """
        objects:
          - name: "(level)"
            children:
              - name: prop-key
                transform: { position: [10, 10], scale: [3, 3] }
                components:
                  - type: PropBase
                  - { type: CopyProbe, label: prop }
                children:
                  - name: state-idle
                    components: [{ type: RecModule, label: idle, polls: -1 }]
                  - name: state-open
                    components: [{ type: RecModule, label: open, polls: -1 }]
              - name: key-a
                transform: { position: [3, 1] }
                components:
                  - { type: MachinePropCopy, propRef: ../prop-key }
                  - { type: CopyProbe, label: placeholder }
                children:
                  - name: state-open
                    components: [{ type: RecModule, label: copy-open, polls: -1 }]
                  - name: decor
                    transform: { position: [0.5, 0] }
                    components: [{ type: CopyProbe, label: decor }]
        """;

    private static string[] ChildNames(Transform t) => t.Children.Select(c => c.Name).ToArray();

    /// <summary>
    /// Searches the transforms of the whole scene and fails on none as well as on two, so a
    /// placeholder surviving next to its copy is caught here.
    /// </summary>
    private static Transform Only(string name)
    {
        var found = GameObject.FindObjectsOfType<Transform>().Where(t => t.Name == name).ToArray();
        return Assert.Single(found);
    }

    /// <summary>
    /// Follows one copy from load to a state change. The probes are labelled so that the journal
    /// tells the template's component (prop), the placeholder's own and the moved child (decor)
    /// apart.
    /// </summary>
    [Fact]
    public void TheCopyReplacesItsPlaceholderAsTheSceneLoadsAndItsPropStartsInTheSetUpPass()
    {
        // The journal is static and outlives a test, so entries of an earlier run would otherwise
        // mix with this one's.
        CopyProbe.journal.Clear();
        using var fx = new PropFixture(Keyboard);
        var copy = Only("key-a");
        var copyProp = fx.Prop("key-a");
        // Frames from the load request; the pass gathers the props 3 frames after it and starts them at 9.
        var frames = CopyProbe.journal.Select(e => (e.Frame - fx.requested).ToString(CultureInfo.InvariantCulture) + " " + e.Text).ToList();

        // Runs the pass that starts the props. The list above was already built, so it holds only
        // what happened during loading.
        fx.game.Step();
        // The copy has to be started before it is sent to another state; the change then shows in
        // the journal on the following step.
        copyProp.queueState("open");
        fx.game.Step();

        Assert.Empty(fx.game.Errors);
        // The copy already bears the name key-a when it starts, while the placeholder is destroyed
        // afterwards in the same frame. There is no "placeholder start" line: the placeholder goes
        // without ever starting. The decor starts once, already under the copy.
        Assert.Equal(new[]
        {
            "1 prop start prop-key in (level)",
            "1 prop start key-a in (level)",
            "1 placeholder destroy key-a in (level)",
            "1 decor start decor in key-a",
        }, frames);
        Assert.Equal(new[] { "prop-key", "key-a" }, ChildNames(Only("(level)")));
        // The template's idle state stays, the name state-open appears once although both sides
        // had it, and decor is added at the end.
        Assert.Equal(new[] { "state-idle", "state-open", "decor" }, ChildNames(copy));
        Assert.Equal(new Vector3(0.5f, 0, 0), copy.Find("decor")!.LocalPosition);
        // The lookup by name must lead to the copy's prop, which is a different object from the
        // template's.
        Assert.Same(copyProp, PropBase.getPropByName("key-a"));
        Assert.NotSame(fx.Prop("prop-key"), copyProp);
        // Both props start in their default state in the pass; the copy's "open" is the placeholder's.
        Assert.Equal(new[] { "1 idle launch", "1 idle launch", "2 idle stop", "2 copy-open launch" }, fx.Journal());
    }

    /// <summary>
    /// Without alignWith the copy takes the placeholder's pose: (3, 1), 30 degrees, scale 2. With
    /// it the marker's pose wins: (-4, 2), 90 degrees, scale 0.5. The template's 45 degrees and
    /// scale 3 must appear in neither case.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 1f, 30f, 2f)]
    [InlineData(true, -4f, 2f, 90f, 0.5f)]
    public void APlaceholderWithoutChildrenGivesAPlainCopyPosedAsItOrAsAlignWith(bool aligned, float x, float y, float angle, float scale)
    {
        using var game = TestGame.Create();
        // With two dollar signs only double braces interpolate, so YAML's single braces stay as
        // text. The optional last line is inserted at column 0 and brings its own sixteen spaces,
        // which puts alignWith in the same column as propRef.
        game.LoadScene("s", $$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-key
                    transform: { position: [10, 10], rotation: [0, 0, 45], scale: [3, 3] }
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                        transform: { position: [0, 1] }
                  - name: marker
                    transform: { position: [-4, 2], rotation: [0, 0, 90], scale: [0.5, 0.5, 0.5] }
                  - name: row
                    children:
                      - name: key-a
                        transform: { position: [3, 1], rotation: [0, 0, 30], scale: [2, 2, 2] }
                        components:
                          - type: MachinePropCopy
                            propRef: /(level)/prop-key
            {{(aligned ? "                alignWith: /(level)/marker" : "")}}
            """);
        game.Step();

        var copy = Only("key-a");
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);

        Assert.Empty(game.Errors);
        // The copy stays in the placeholder's parent, even when it is posed like a marker that
        // lives elsewhere.
        Assert.Equal("row", copy.Parent!.Name);
        Assert.NotNull(copy.GetComponent<PropBase>());
        Assert.Null(copy.GetComponent<MachinePropCopy>());
        Assert.Equal(new Vector3(x, y, 0), copy.LocalPosition);
        // The dot of two unit quaternions is the cosine of half the angle between them. A copy
        // left at the template's 45 degrees instead of 30 would give cos 7.5, about 0.991, and
        // fail.
        Assert.True(Quaternion.Dot(expected, copy.LocalRotation) > 0.99999f, "rotation " + copy.LocalRotation);
        Assert.Equal(new Vector3(scale, scale, scale), copy.LocalScale);
        Assert.Equal(new[] { "state-idle" }, ChildNames(copy));
        // Only the root is posed anew; the template's child keeps its local position.
        Assert.Equal(new Vector3(0, 1, 0), copy.GetChild(0).LocalPosition);
    }

    /// <summary>
    /// The three layouts are told apart by their numbers: the template stretches over its parent
    /// with size (5, 5), the marker stands at (-4, 2), and the placeholder has the values expected
    /// below. Here alignWith is set but has no effect, unlike between plain transforms.
    /// </summary>
    [Fact]
    public void BetweenLayoutRectanglesTheCopyTakesThePlaceholdersLayoutEvenWithAlignWith()
    {
        using var game = TestGame.Create();
        game.LoadScene("s", """
            objects:
              - name: "(ui)"
                components: [{ type: RectTransform, sizeDelta: [800, 600] }]
                children:
                  - name: prop-button
                    transform: { position: [10, 10] }
                    components:
                      - { type: RectTransform, anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [5, 5] }
                      - type: PropBase
                  - name: marker
                    transform: { position: [-4, 2] }
                  - name: button-a
                    transform: { position: [3, 1, 2], scale: [2, 2, 1] }
                    components:
                      - { type: RectTransform, anchorMin: [0.25, 0.5], anchorMax: [0.75, 0.5], anchoredPosition: [3, 1], sizeDelta: [40, 20], pivot: [0, 1] }
                      - { type: MachinePropCopy, propRef: ../prop-button, alignWith: ../marker }
            """);
        game.Step();

        var copy = Only("button-a");
        var rect = copy.GetComponent<RectTransform>()!;

        Assert.Empty(game.Errors);
        // The z of 2 is not part of the anchored position, so it shows that the local position is
        // carried over as well.
        Assert.Equal(new Vector3(3, 1, 2), copy.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), copy.LocalScale);
        Assert.Equal(new Vector2(0.25f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.75f, 0.5f), rect.AnchorMax);
        Assert.Equal(new Vector2(3, 1), rect.AnchoredPosition);
        Assert.Equal(new Vector2(40, 20), rect.SizeDelta);
        Assert.Equal(new Vector2(0, 1), rect.Pivot);
    }

    /// <summary>
    /// In the second case the path climbs from key-a to state-idle and on to prop-key, so the
    /// template is an ancestor of the placeholder and a copy of it would contain the placeholder
    /// again.
    /// </summary>
    [Theory]
    [InlineData("[{ type: MachinePropCopy }]", "MachinePropCopy on key-a: no propRef to copy, nothing is built")]
    [InlineData("[{ type: MachinePropCopy, propRef: ../.. }]", "MachinePropCopy on key-a: it stands inside its own template prop-key, nothing is built")]
    public void APlaceholderWithoutAUsableTemplateSaysSoAndIsGoneBeforeItsFirstFrame(string components, string error)
    {
        using var game = TestGame.Create();
        game.LoadScene("s", $$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-key
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                        children:
                          - name: key-a
                            components: {{components}}
            """);
        game.Step();

        // The whole list is compared, so a second message would fail too.
        Assert.Equal(new[] { error }, game.Errors);
        Assert.Null(game.Find("key-a"));
        // The one prop left is the template, which proves that nothing was built.
        Assert.Single(GameObject.FindObjectsOfType<PropBase>());
    }
}
