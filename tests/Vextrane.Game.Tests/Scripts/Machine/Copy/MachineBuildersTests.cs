/*
 * Checks three scene builders by loading a small YAML scene, stepping the game and reading the
 * object tree that results. Two tests splice the shared template cell into their scene and let the
 * builder run from the scene; the third calls the build method itself after changing the count.
 * The expected poses differ from the template's own position and scale wherever the builder must
 * override them, so a value left over from the template shows up as a failure. All three end by
 * requiring an empty error list.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Copy;

/// <summary>The builders beside the single prop copy: copies at several places, instances at named places, the row of letter cells.</summary>
public class MachineBuildersTests
{
    /// <summary>
    /// The lines keep six spaces after the raw string is stripped, which makes the cell a child of
    /// "(level)" when spliced in. The pose of 50, 50 and scale 2 is unlike any placeholder's.
    /// </summary>
    private const string Template = """
              - name: prop-cell
                transform: { position: [50, 50], scale: [2, 2] }
                components: [{ type: PropBase }]
                children:
                  - name: state-idle
                    components: [{ type: RecModule, label: idle, polls: -1 }]
                  - name: face
        """;

    private static string[] Names(Transform t) => t.Children.Select(c => c.Name).ToArray();

    /// <summary>
    /// The template's (50, 50) and scale 2 must give way to the pose of spot-a: (1, 2), 30 degrees,
    /// 0.5. The z scale, absent from the YAML, is expected as 1.
    /// </summary>
    [Fact]
    public void CopiesAtSeveralPlacesTakeEachPlaceholdersNameAndPoseAndStartInTheSetUpPass()
    {
        using var fx = new PropFixture("""
            objects:
              - name: "(level)"
                children:
            """ + "\n" + Template + "\n" + """
                  - name: row
                    children:
                      - name: spot-a
                        transform: { position: [1, 2], rotation: 30, scale: [0.5, 0.5] }
                        children: [{ name: lost }]
                      - name: spot-b
                        transform: { position: [3, 0] }
                  - name: builder
                    components:
                      - { type: MachinePropCopies, propRef: ../prop-cell, copiesRef: [../row/spot-a, ../row/spot-b] }
            """);
        fx.game.Step();
        var row = fx.game.Find("row")!.Transform;
        Assert.Equal(new[] { "spot-a", "spot-b" }, Names(row));
        var a = row.Find("spot-a")!;
        Assert.Equal(new Vector3(1, 2, 0), a.LocalPosition);
        Assert.Equal(30f, a.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), a.LocalScale);
        Assert.Equal(new[] { "state-idle", "face" }, Names(a));      // a placeholder's children are not moved
        Assert.NotNull(a.GetComponent<PropBase>());
        // The builder's own object is gone once it has done its work.
        Assert.Null(fx.game.Find("builder"));
        // Three launches in one frame: the template's own idle state and one for each of the two
        // copies.
        Assert.Equal(new[] { "1 idle launch", "1 idle launch", "1 idle launch" }, fx.Journal());
        Assert.Empty(fx.game.Errors);
    }

    /// <summary>
    /// The mark has no rotation of its own, so the 90 degrees expected on the jar come from the
    /// shelf. Its scale stays the template's 2, not the mark's 3.
    /// </summary>
    [Fact]
    public void InstancesAtNamedPlacesTakeThePlacesPositionAndWorldRotationButKeepTheirScale()
    {
        using var fx = new PropFixture("""
            objects:
              - name: "(level)"
                children:
            """ + "\n" + Template + "\n" + """
                  - name: shelf
                    transform: { rotation: 90 }
                    children:
                      - name: mark
                        transform: { position: [4, 0], scale: [3, 3] }
                  - name: builder
                    components:
                      - type: MachineInstantiator
                        prefab: ../prop-cell
                        copyData: [{ name: prop-jar, positionObject: ../shelf/mark }]
            """);
        fx.game.Step();
        var shelf = fx.game.Find("shelf")!.Transform;
        // The instance takes the mark's place under the shelf, and the mark itself is gone.
        Assert.Equal(new[] { "prop-jar" }, Names(shelf));
        var jar = shelf.Find("prop-jar")!;
        Assert.Equal(new Vector3(4, 0, 0), jar.LocalPosition);
        Assert.Equal(90f, jar.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), jar.LocalScale);
        Assert.Empty(fx.game.Errors);
    }

    /// <summary>
    /// The expected x is (i - count / 2) * 0.8: for three cells -1.2, -0.4 and 0.4, where a centred
    /// row would give -0.8, 0 and 0.8. One cell alone therefore stands at -0.4.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -1.2f, -0.4f, 0.4f })]
    [InlineData(1, new[] { -0.4f })]
    public void TheLetterRowKeepsItsTemplateCellAndLaysOutACopyPerCellHalfAGapLeftOfCentre(int count, float[] xs)
    {
        using var fx = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: panels
                    components: [{ type: BuilderPanels, count: 1 }]
                    children:
                      - name: letter-panel-0
                        components: [{ type: PropBase }]
                        children: [{ name: state-idle }]
                      - name: old-1
                      - name: old-2
            """);
        var builder = fx.game.Find("panels")!.GetComponent<BuilderPanels>()!;
        // Replaces the count of 1 from the scene before building by hand.
        builder.count = count;
        builder.context_build();
        fx.game.Step();
        var cells = builder.Transform.Children.ToArray();
        Assert.Equal(xs, cells.Select(c => c.LocalPosition.X).ToArray(), new FloatNear());
        // The leftovers old-1 and old-2 must be gone, also when the count is 1 and no copy is
        // added.
        Assert.Equal(new[] { "letter-panel-0", "letter-panel-1", "letter-panel-2" }.Take(count), cells.Select(c => c.Name));
        Assert.All(cells, c => Assert.NotNull(c.GetComponent<PropBase>()));
        Assert.Empty(fx.game.Errors);
    }

    /// <summary>
    /// Lets the computed positions differ from the literals by float rounding.
    /// </summary>
    private sealed class FloatNear : System.Collections.Generic.IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => System.MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Nearness cannot be hashed finely, as two near values could get different hashes; a
        /// constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
