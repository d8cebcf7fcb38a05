/*
 * Checks the module that drives a camera's orthographic size and the one that builds a lens from a
 * camera and a disc. The size tests launch a transition from size 5 to 4, step quarter-second
 * frames by hand, and compare both the size and the frame in which the module ended. The lens
 * tests read the built objects before and after the launch, then destroy the prop to see what is
 * released. Both groups load their scene through Probe, which puts the module under test in the
 * default state of the probe prop.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules.CameraModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules;

/// <summary>The orthographic size over time, on "lens-cam" (size 5), a quarter second a frame; and the lens.</summary>
public class CameraViewModulesTests
{
    /// <summary>
    /// The target is fixed at 4 against a starting size of 5, so the whole change is one unit
    /// downward and a curve value v reads as size 5 - v.
    /// </summary>
    private static string Fov(string fields) => "{ type: PropSetCameraFov, target: /(level)/lens-cam, FOVValueTarget: 4, " + fields + " }";

    // The lens renames its camera when it builds.
    private static Vextrane.Platform.Camera LensCam(PropFixture level) => (level.game.Find("lens-cam") ?? level.game.Find("camera-loupe"))!.GetComponent<Vextrane.Platform.Camera>()!;

    [Theory]
    [InlineData("transitionType: Instant", 1)]
    // A quarter unit a frame.
    [InlineData("transitionType: MoveToward, transitionSpeed: 1", 4)]
    // Steps of 1/16, 2/16, 3/16 ... of a unit: past 10/16 after four, there at the sixth.
    [InlineData("transitionType: Accelerate, transitionSpeed: 1", 6)]
    // The curve's time runs a quarter a frame.
    [InlineData("transitionType: Curve, transitionSpeed: 1, transitionCurve: [[0, 0], [1, 1]]", 4)]
    public void TheSizeReachesItsTargetAndTheModuleEndsInTheSameCheck(string fields, int endFrame)
    {
        using var level = Probe(Fov(fields));

        // Eight frames outlast the slowest row, which ends at frame 6, so the size is also seen to
        // stay at 4 after the module is done.
        level.game.StepWith(0.25f, 8);

        Assert.Equal(4f, LensCam(level).OrthographicSize);
        Assert.Equal(endFrame, EndFrame(level));
    }

    [Fact]
    public void ALerpEndsOnlyOnceTheSizeIsTheTargetToFloatPrecision()
    {
        using var level = Probe(Fov("transitionType: Lerp, transitionSpeed: 2"));

        level.game.StepWith(0.25f, 10);
        float tenth = LensCam(level).OrthographicSize;
        // The gap after n frames is 2^-n, and floats just above 4 lie 2^-21 apart, so the halving
        // runs out of distinct values in the low twenties. The accepted range of end frames leaves
        // room for a small tolerance in the module's comparison.
        level.game.StepWith(0.25f, 30);

        // Half of what is left a frame: 1/1024 off after ten frames, not yet the end.
        Assert.Equal(4f + 1f / 1024f, tenth, 5);
        Assert.InRange(EndFrame(level), 15, 25);
        Assert.Equal(4f, LensCam(level).OrthographicSize, 5);
    }

    [Fact]
    public void ACurveAtSpeedZeroNeverEndsAndHoldsTheCurvesStart()
    {
        using var level = Probe(Fov("transitionType: Curve, transitionSpeed: 0, transitionCurve: [[0, 0.5], [1, 1]]"));

        // At speed 0 the curve's time stays at 0, where its value is 0.5: 5 + 0.5 × (4 − 5) = 4.5.
        // Fifteen seconds of frames must not end it, and -1 is the answer for a module that has
        // not ended.
        level.game.StepWith(0.25f, 60);

        Assert.Equal(-1, EndFrame(level));
        Assert.Equal(4.5f, LensCam(level).OrthographicSize);
    }

    [Fact]
    public void ACurveIsRemappedFromTheSizeAtLaunchUnclamped()
    {
        // An overshoot to 1.5 of the way at the middle: 5 + 1.5 × (4 − 5).
        using var level = Probe(Fov("transitionType: Curve, transitionSpeed: 1, transitionCurve: [[0, 0], [0.5, 1.5], [1, 1]]"));

        // Two quarter-second frames bring the curve's time to 0.5, exactly on the middle key, so
        // the result does not depend on how the curve interpolates between keys.
        level.game.StepWith(0.25f, 2);

        Assert.Equal(3.5f, LensCam(level).OrthographicSize, 4);
    }

    /// <summary>
    /// Left without its closing brace so that a test can append further fields before closing it.
    /// </summary>
    private const string Lens = "{ type: PropLoupe, render: /(level)/lens, cameraLoupe: /(level)/lens-cam";

    [Theory]
    [InlineData("Activate", true)]
    [InlineData("Desactivate", false)]
    public void TheLensIsBuiltHiddenAndTheLaunchShowsOrHidesCameraDiscAndFrame(string state, bool shown)
    {
        using var level = Probe(Lens + ", newState: " + state + " }");
        var camera = LensCam(level);
        // The scene text has no "circle-plane": finding it here, before the test steps a frame,
        // shows that the lens is built ahead of the launch.
        var disc = level.game.Find("circle-plane")!.GetComponent<MeshRenderer>()!;
        var frame = level.game.Find("frame")!.GetComponent<SpriteRenderer>()!;
        // Must be read before the step below, because the launch changes these same flags.
        bool before = camera.Enabled || disc.Enabled;
        var module = level.Module<PropLoupe>("state-run");

        level.game.Step();

        Assert.False(before);
        Assert.Equal(new[] { shown, shown, shown }, new[] { camera.Enabled, disc.Enabled, frame.Enabled });
        var texture = module.getRenderTexture()!;
        Assert.Equal((256, 256, 16), (texture.Width, texture.Height, texture.Depth));
        Assert.Same(texture, camera.TargetTexture);
        Assert.True(camera.Orthographic);
        // The mask holds every layer except the one the disc is on, so the lens camera does not
        // draw the disc that displays its own picture.
        Assert.Equal(~(1 << PropLoupe.defaultLayer), camera.CullingMask);
        Assert.Equal(PropLoupe.defaultLayer, disc.GameObject.Layer);
        Assert.Equal("camera-loupe", camera.GameObject.Name);
        Assert.Same(module.getRenderMaterial(), disc.Material);
        Assert.Equal("Unlit/Texture", disc.Material.Shader.Name);
        Assert.Same(texture.Texture, disc.Material.MainTexture);
    }

    [Fact]
    public void TheLensReleasesItsTextureAndMaterialWithItsObject()
    {
        using var level = Probe(Lens + " }");
        level.game.Step();
        var module = level.Module<PropLoupe>("state-run");
        var texture = module.getRenderTexture()!;
        var material = module.getRenderMaterial()!;

        Vextrane.Platform.Object.Destroy(level.game.Find("prop-probe")!);
        level.game.Step();

        // The local still holds a reference, so Assert.Null would fail here; the platform's ==
        // operator is what reports a destroyed object as null.
        Assert.True(texture == null, "the texture is alive");
        Assert.True(material == null, "the material is alive");
        // The camera sits outside the destroyed prop and survives it, so it must have let go of
        // the released texture.
        Assert.Null(LensCam(level).TargetTexture);
    }

    [Fact]
    public void ALensWithoutItsCameraOrDiscBuildsNothing()
    {
        using var level = Probe("{ type: PropLoupe, render: /(level)/lens }");

        level.game.Step(2);

        Assert.Null(level.Module<PropLoupe>("state-run").getRenderTexture());
        Assert.Empty(level.game.Errors);
        Assert.NotNull(level.game.Find("lens"));
    }
}
