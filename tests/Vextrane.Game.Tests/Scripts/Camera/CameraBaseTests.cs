/*
 * Checks how the camera base sizes, places and clamps the view, by opening a one-zone scene in a
 * window of chosen pixels and reading the cameras back. Live steps a frame, runs the set-up pass
 * and throws on a logged error, so a test begins with a camera that is already set up. Base, Cam
 * and InputCam look their objects up at the moment of the call and need that live game. The
 * orthographic size is half the view's height, so the width shown is 2 x size x window width /
 * window height, and the expected sizes and clamped positions follow from that.
 */
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Interactors;
using Xunit;
using static Vextrane.Game.Tests.Scripts.CameraTests.CameraScene;

namespace Vextrane.Game.Tests.Scripts.CameraTests;

public class CameraBaseTests
{
    // The size after set-up: raised, never lowered, to show at least minWidth; the input camera copies it.
    [Theory]
    [InlineData(1280, 720, 5f, 10f, 5f)]          // landscape: 17.8 wide, nothing to do
    [InlineData(720, 1280, 10.24f, 10f, 10.24f)]  // 9:16 portrait: 11.52 wide
    [InlineData(720, 1280, 5f, 10f, 8.888889f)]   // 9:16 portrait: 5.625 wide, raised to 10 / 1.125
    [InlineData(400, 1200, 10.24f, 10f, 15f)]     // 1:3
    [InlineData(1024, 1024, 2f, 10f, 5f)]         // square
    public void TheMinimumWidthRaisesTheSizeOnNarrowWindowsAndTheInputCameraFollows(int width, int height, float size, float minWidth, float expected)
    {
        // The zone spans 200 units so that it cannot influence the size. In the 400 x 1200 row,
        // size 10.24 shows only 20.48 / 3 = 6.83 units across, so the size becomes 10 / (2 / 3) =
        // 15.
        using var game = Live(width, height, size, minWidth, Zone(-100, -100, 100, 100));

        Assert.Equal(expected, Cam().OrthographicSize, 4);
        Assert.Equal(expected, InputCam().OrthographicSize, 4);
    }

    /// <summary>
    /// The ratio is multiplied by 10.24, whatever size the scene gave: 0.5 gives 5.12. In the
    /// portrait row 0.1 gives 1.024, which shows 1.15 units across, so the minimum width of 10
    /// decides and the size is 10 / 1.125 = 8.89.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 10f, 5.12f)]
    [InlineData(1f, 1f, 10f, 10.24f)]
    [InlineData(0.5f, 0.1f, 10f, 8.888889f)]   // 9:16: the minimum width raises 1.024
    public void AZoomRatioSetsTheSizeFromTenPointTwoFourUnlessTheMinimumWidthRaisesIt(float aspectWide, float ratio, float minWidth, float expected)
    {
        // aspectWide only selects one of two windows; it is not the aspect itself, as the 0.5 row
        // runs at 720 / 1280 = 0.5625.
        using var game = aspectWide >= 1f ? Live(1280, 720, 5f, minWidth, Zone(-100, -100, 100, 100)) : Live(720, 1280, 5f, minWidth, Zone(-100, -100, 100, 100));
        Base().pinch!.Enabled = false;

        // No frame runs after this call, so both cameras must have the new size by the time it
        // returns.
        Base().setZoomLevel(ratio);

        Assert.Equal(expected, Cam().OrthographicSize, 4);
        Assert.Equal(expected, InputCam().OrthographicSize, 4);
    }

    // One zone (0, 0)-(20, 10), the camera at its centre (10, 5): wanted positions clamped so the view stays in.
    [Theory]
    [InlineData(800, 600, 3f, 1f, 1f, 4f, 3f)]          // an 8 x 6 view
    [InlineData(800, 600, 3f, 19f, 9f, 16f, 7f)]
    [InlineData(1280, 720, 3f, 1f, 1f, 5.333333f, 3f)]  // 10.67 x 6
    [InlineData(720, 1280, 2f, 19f, 1f, 18.875f, 2f)]   // 2.25 x 4
    [InlineData(800, 600, 3f, 12f, 4f, 12f, 4f)]        // already inside
    public void AWantedPositionIsClampedSoTheViewStaysInsideTheZone(int width, int height, float size, float x, float y, float ex, float ey)
    {
        // A minimum width of 0 leaves the size as given, so the view is known. At 800 x 600 and
        // size 3 its half extents are 4 and 3, which keeps the centre within x 4 to 16 and y 3 to
        // 7: (19, 9) becomes (16, 7).
        using var game = Live(width, height, size, 0f, Zone(0, 0, 20, 10));
        Assert.Equal(new Vector2(10f, 5f), Cam().Transform.Xy(), Near.V2(1e-4f));

        // The depth of -3 has to come back untouched, as the clamp concerns x and y only.
        var got = Base().getDestinationWithinZone(new Vector3(x, y, -3f));

        Assert.Equal(new Vector3(ex, ey, -3f), got, Near.V3(1e-3f));
    }

    [Theory]
    [InlineData(false, 3f, 4f)]
    [InlineData(true, 3f, 4f)]    // the camera is a root object: local is world
    public void PlacingTheCameraAtXAndYKeepsItsDepth(bool isLocal, float x, float y)
    {
        using var game = Live(1280, 720, 5f, 10f, Zone(-100, -100, 100, 100));
        // The depth is read before the move, because the final check compares all three
        // coordinates exactly.
        float z = Cam().Transform.Position.Z;

        Base().setCameraPosition(x, y, isLocal);

        Assert.Equal(new Vector3(x, y, z), Cam().Transform.Position);
    }

    [Fact]
    public void AWindowResizedMidRunAdaptsTheSizeAndPutsTheViewBackInsideTheZone()
    {
        using var game = Live(1280, 720, 3f, 10f, Zone(0, 0, 20, 10));
        // A pinch zoom pulls every size back to its own target: none here.
        Vextrane.Platform.Object.DestroyImmediate(Base().pinch!);
        var camBase = Base();
        // The view is 10.67 x 6 here, so asking for the corner (0, 0) puts the centre at (5.33,
        // 3). Starting against two edges makes the later resizes push the camera.
        camBase.setCameraPositionWithinZones(new Vector3(0f, 0f, 0f));
        game.Step();
        var before = (Cam().OrthographicSize, Cam().Transform.Xy());

        game.Window.Width = 720;                          // portrait: 10 units wide needs size 8.89
        game.Window.Height = 1280;
        game.Step();
        // Half the portrait view is 5 x 8.89. Its x of 5.33 still fits, while y cannot satisfy
        // both edges: the bottom asks for at least 8.89 and the top for at most 10 - 8.89 = 1.11,
        // and the top one prevails.
        var portrait = (Cam().OrthographicSize, Cam().Transform.Xy(), InputCam().OrthographicSize);

        game.Window.Width = 1920;                         // wide again: back to the size asked for
        game.Window.Height = 720;
        game.Step();
        var wide = (Cam().OrthographicSize, Cam().Transform.Xy());

        Assert.Equal(3f, before.Item1, 4);
        Assert.Equal(new Vector2(5.333333f, 3f), before.Item2, Near.V2(1e-3f));
        Assert.Equal(8.888889f, portrait.Item1, 4);
        Assert.Equal(8.888889f, portrait.Item3, 4);
        // The 10 x 17.8 view is taller than the zone: each corner is pulled back by the centre rule.
        Assert.Equal(new Vector2(5.333333f, 1.111111f), portrait.Item2, Near.V2(1e-3f));
        // The size of 3 comes back because raising it for the narrow window did not replace the
        // size asked for. At 1920 x 720 it shows 16 x 6, so the centre moves from (5.33, 1.11) to
        // (8, 3).
        Assert.Equal(3f, wide.Item1, 4);
        Assert.Equal(new Vector2(8f, 3f), wide.Item2, Near.V2(1e-3f));
    }

    [Fact]
    public void AWindowMadeNarrowWithAPinchZoomOnTheCameraKeepsTheMinimumWidth()
    {
        using var game = Live(1280, 720, 5f, 10f, Zone(-100, -100, 100, 100));

        game.Window.Width = 720;
        game.Window.Height = 1280;
        // Thirty frames give the pinch zoom time to act: with a target still at 5 it would pull
        // the size back below the minimum width, so the target must have been raised too.
        game.Step(30);

        Assert.Equal(8.888889f, Cam().OrthographicSize, 4);
        Assert.Equal(8.888889f, Base().pinch!.zoomTarget, 4);
        Assert.Equal(8.888889f, InputCam().OrthographicSize, 4);
    }

    [Fact]
    public void WithoutZonesEveryDestinationIsTakenAndAMissingZoneIsReportedAndSkipped()
    {
        using var game = Live(1280, 720, 3f, 0f, Zone(0, 0, 20, 10));
        var camBase = Base();
        var zone = game.Find("zone")!;

        // The zone is destroyed while the camera base still lists it. The first query therefore
        // meets the dead entry and logs the warning; fetching first would empty the list and miss
        // that case.
        Vextrane.Platform.Object.DestroyImmediate(zone);
        var kept = camBase.getDestinationWithinZone(new Vector3(-50f, 40f, 0f));
        camBase.fetchZones();
        var free = camBase.getDestinationWithinZone(new Vector3(-50f, 40f, 0f));

        Assert.Contains("<CameraDragZone> A zone is null in array ?", game.Warnings);
        Assert.Equal(new Vector3(-50f, 40f, 0f), kept);
        Assert.False(camBase.hasZones());
        Assert.Equal(new Vector3(-50f, 40f, 0f), free);
    }

    [Fact]
    public void ASceneRecordAlignsTheCameraOnItsDebugStartMarkerKeepingItsDepth()
    {
        using var game = Live(1280, 720, 3f, 0f, Zone(-100, -100, 100, 100),
            more: "  - name: marker\n    tag: CameraDebugStart\n    transform: { position: [7, -2, 4] }");

        // The record is built from the marker's scene, since the camera itself lives in another
        // one. The marker's z of 4 is ignored and the camera keeps its own -10.
        new BelkScene(game.Find("marker")!.Scene).alignCamera();

        Assert.Equal(new Vector3(7f, -2f, -10f), Cam().Transform.Position, Near.V3(1e-4f));
    }

    [Fact]
    public void TheGamesCameraOutlivesItsSceneAndASceneOwnCameraStaysInIt()
    {
        // Only the room camera sets keptAcrossLoads to false; the main camera leaves it out and so
        // shows the default.
        using var game = Live(1280, 720, 5f, 10f, Zone(-100, -100, 100, 100),
            more: "  - name: \"[room-camera]\"\n    components:\n      - { type: Camera, orthographicSize: 5 }\n      - { type: CameraBase, minWidth: 10, keptAcrossLoads: false }");

        Assert.Equal("DontDestroyOnLoad", game.Find("[camera]")!.Scene.Name);
        Assert.Equal("camera", game.Find("[room-camera]")!.Scene.Name);
    }

    [Theory]
    [InlineData(true, 12f, 3f)]
    [InlineData(false, 0f, 0f)]
    public void ATravellingCameraTakesTheInputCameraAlongOnlyWhenAskedAndGivesItBackWhenItGoes(bool follows, float x, float y)
    {
        // Both rows move the room camera to (12, 3) and differ only in inputFollows. Without it
        // the input camera must stay at the origin throughout.
        using var game = Live(1280, 720, 5f, 10f, Zone(-100, -100, 100, 100),
            more: "  - name: \"[room-camera]\"\n    transform: { position: [0, 0, -10] }\n    components:\n      - { type: Camera, orthographicSize: 5 }\n      - { type: CameraBase, minWidth: 10, keptAcrossLoads: false, inputFollows: " + (follows ? "true" : "false") + " }");
        var room = game.Find("[room-camera]")!;
        room.Transform.Position = new Vector3(12f, 3f, -10f);
        game.Step(2);
        Assert.Equal(new Vector3(x, y, -10f), InputCam().Transform.Position);
        // A finger in the middle of the window lands in the middle of what the room camera shows.
        var world = InputCam().ScreenToWorldPoint(new Vector3(640f, 360f, 0f));
        Assert.Equal(new Vector2(x, y), new Vector2(world.X, world.Y), Near.V2(1e-4f));

        // Destroying the room camera while it may be leading the input camera checks that the
        // latter returns to (0, 0), where the main camera stands, and does not stay at (12, 3).
        Vextrane.Platform.Object.Destroy(room);
        game.Step(2);
        Assert.Equal(new Vector3(0f, 0f, -10f), InputCam().Transform.Position);
    }
}
