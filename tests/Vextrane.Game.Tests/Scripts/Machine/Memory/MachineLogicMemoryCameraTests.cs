/*
 * Checks the rooms camera by loading a grid of five rooms, sending it events and reading its
 * target room and the carrier's position. Load places the camera on room_0_0 with a speed that
 * crosses the grid in one frame and both ranges in the middle, so a test changes just the setting
 * it is about. Send delivers its events and then steps one frame, which already counts as travel
 * time. The target changes with the event, while the carrier follows over the frames after it.
 */
using System.Globalization;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Memory;

/// <summary>The rooms camera: moves between rooms of the grid by events, its ways of travelling and the parallax of its two ranges.</summary>
public class MachineLogicMemoryCameraTests
{
    /// <summary>
    /// Game time of one step, a thirtieth of a second. Expected distances are built from it, but
    /// the step counts in the travel test also rely on that rate.
    /// </summary>
    private const float Frame = Vextrane.Testing.TestGame.FrameDelta;

    // Rooms 3 units apart to the right, 2 upward: (0,0) (1,0) (2,0) (1,1) (2,1); none at (0,1).
    private static PropFixture Load(string movement = "MoveToward", float speed = 1000f, float h = 0.5f, float v = 0.5f)
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        // Numbers go into the YAML with a point whatever the machine's culture; a decimal comma
        // would break the flow mappings.
        string f(float x) => x.ToString(CultureInfo.InvariantCulture);
        var level = new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: rooms
                    children:
                      - { name: room_0_0, transform: { position: [0, 0, 0] } }
                      - { name: room_1_0, transform: { position: [3, 0, 0] } }
                      - { name: room_2_0, transform: { position: [6, 0, 0] } }
                      - { name: room_1_1, transform: { position: [3, 2, 0] } }
                      - { name: room_2_1, transform: { position: [6, 2, 0] } }
                  - { name: carrier, components: [{ type: CameraCarrier }] }
                  - { name: horizontal, components: [{ type: EngineRange, startAt: {{f(h)}} }] }
                  - { name: vertical, components: [{ type: EngineRange, startAt: {{f(v)}} }] }
                  - name: prop-camera
                    components:
                      - { type: PropBase }
                      - type: MachineLogicMemoryCamera
                        cameraCarrier: /(level)/carrier
                        roomContainer: /(level)/rooms
                        movementType: {{movement}}
                        cameraSpeed: {{f(speed)}}
                        rangeHorizontale: /(level)/horizontal
                        rangeVerticale: /(level)/vertical
                    children: [{ name: state-play, components: [{ type: PropStayActive }] }]
            """);
        level.game.Step(2);
        return level;
    }

    private static MachineLogicMemoryCamera Camera(PropFixture level) => level.game.Find("prop-camera")!.GetComponent<MachineLogicMemoryCamera>()!;

    private static Vector3 Carrier(PropFixture level) => level.game.Find("carrier")!.Transform.Position;

    private static string Send(PropFixture level, params string[] ids)
    {
        // Several ids are handled within the same frame, each starting from the target left by the
        // one before: "right", "up" goes from (0,0) through (1,0) to (1,1).
        foreach (var id in ids) Camera(level).onEvent(id, true);
        level.game.Step();
        return Camera(level).targetRoom!.Name;
    }

    /// <summary>
    /// Ids are read without regard to case. A move or "go to" towards a room that does not exist
    /// leaves the target as it was, so "up" then "Right" ends on room_1_0.
    /// </summary>
    [Theory]
    [InlineData("room_1_1", "RIGHT", "UP")]
    [InlineData("room_1_0", "up", "Right")]                     // no room at (0, 1): "up" stays
    [InlineData("room_0_0", "left")]
    [InlineData("room_0_0", "down")]
    [InlineData("room_2_1", "go to 2_1")]
    [InlineData("room_2_1", "GO TO 2_1")]
    [InlineData("room_1_1", "Go To 1_1")]
    [InlineData("room_0_0", "go to 5_5")]
    [InlineData("room_1_0", "right", "right", "left")]
    public void EventsMoveTheTargetBetweenTheRoomsThatExist(string room, params string[] ids)
    {
        using var level = Load();
        foreach (var id in ids) Send(level, id);
        Assert.Equal(room, Camera(level).targetRoom!.Name);
        // At 1000 units a second one frame covers about 33 units, more than any distance in the
        // grid. With both ranges at 0.5 there is no shift, so the carrier must match the room
        // exactly.
        level.game.Step(2);
        Assert.Equal(Camera(level).targetRoom!.Position, Carrier(level));
    }

    /// <summary>
    /// Parsing does not look at the grid: -3_4 names no room here and still gives its coordinates.
    /// Minus signs and numbers of several digits are accepted on either side of the underscore.
    /// </summary>
    [Theory]
    [InlineData("go to 2_1", 2, 1)]
    [InlineData("GO TO -3_4", -3, 4)]
    [InlineData("Go To 12_-2", 12, -2)]
    public void AGoToIdReadsAsItsTwoCoordinates(string id, int x, int y)
    {
        using var level = Load();
        Assert.Equal((x, y), Camera(level).parseGoTo(id));
    }

    /// <summary>
    /// On both axes the shift is 3 times (0.5 - range), added to room_1_0 at (3, 0). For 0.75 and
    /// 0.25 that is 3 - 0.75 = 2.25 and 0 + 0.75 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 3f, 0f)]
    [InlineData(1f, 0.5f, 1.5f, 0f)]
    [InlineData(0f, 1f, 4.5f, -1.5f)]
    [InlineData(0.75f, 0.25f, 2.25f, 0.75f)]
    public void TheRangesShiftTheCameraAgainstTheirOffsetFromTheMiddle(float h, float v, float x, float y)
    {
        using var level = Load(h: h, v: v);
        Send(level, "right");
        level.game.Step(2);
        Assert.Equal(new Vector3(x, y, 0f), Carrier(level));
    }

    [Fact]
    public void AnInstantCameraSitsOnTheRoomWithoutParallax()
    {
        // Ranges at 1 and 0 would shift a travelling camera by (-1.5, 1.5), so landing on plain
        // (3, 2) proves that they are ignored.
        using var level = Load("Instant", h: 1f, v: 0f);
        Send(level, "right", "up");
        Assert.Equal(new Vector3(3f, 2f, 0f), Carrier(level));
    }

    [Fact]
    public void MovingTowardARoomThreeUnitsAwayAtOneUnitASecondTakesThreeSeconds()
    {
        using var level = Load(speed: 1f);
        Send(level, "right");
        level.game.Step(87);                                        // 88 frames of the 90 in three seconds
        Assert.Equal(88 * Frame, Carrier(level).X, 3);
        // The total is now 91 frames, one more than needed, so the exact match also shows that the
        // camera stops on the room instead of passing it.
        level.game.Step(3);
        Assert.Equal(new Vector3(3f, 0f, 0f), Carrier(level));
    }

    [Fact]
    public void TheAcceleratedTravelStartsFromRestAgainForEachNewRoom()
    {
        using var level = Load("Accelerate", speed: 2f);
        Send(level, "right");
        // The speed grows by 2 / 30 a frame, so the three units take 52 frames; 120 is a cap.
        for (int i = 0; i < 120 && Carrier(level) != new Vector3(3f, 0f, 0f); i++) level.game.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), Carrier(level));
        Send(level, "right");
        // After one frame the speed is a single increment, 2 / 30, and the carrier has moved that
        // speed times one frame, about 0.0022. Speed kept from the first trip would make both
        // values far larger.
        Assert.Equal(Frame * 2f, Camera(level).transferAcceleration, 5);
        Assert.Equal(3f + Frame * Frame * 2f, Carrier(level).X, 5);
    }
}
