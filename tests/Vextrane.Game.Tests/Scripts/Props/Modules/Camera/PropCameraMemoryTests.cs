/*
 * Checks the module that moves a camera container from one grid room to a neighbour chosen by a
 * range's value. The tests build a small row of rooms plus one above, set the range, and step
 * quarter-second frames. They then compare the module's current room name, the container's
 * position and the frame in which the module ended. The room name is the module's memory: a
 * relaunch continues from it, and a name that does not parse stops the move with a warning.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules.CameraModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules;

/// <summary>
/// The camera container "box" in the room "room_0_0" at the origin of a grid of rooms four units
/// apart (with no room below), moved two units a frame; the direction from the range "dir".
/// </summary>
public class PropCameraMemoryTests
{
    private const string Rooms = """
        - name: rooms
          children:
            - { name: room_0_0 }
            - { name: room_-1_0, transform: { position: [-4, 0] } }
            - { name: room_1_0, transform: { position: [4, 0] } }
            - { name: room_0_1, transform: { position: [0, 4] } }
            - { name: room_2_0, transform: { position: [8, 0] } }
        - name: box
        """;

    private static string Memory(float progress, string more = "")
        => "{ type: PropCameraMemory, roomsContainer: /(level)/rooms, cameraContainer: /(level)/box, directionHolder: /(level)/dir, cameraSpeed: 8" + more + " }";

    /// <summary>
    /// Starts with a line break and no indentation because it is appended to the room list as one
    /// more sibling node. The invariant culture keeps the decimal point, since "0,3" would break
    /// the YAML.
    /// </summary>
    private static string Range(float progress) => "\n- name: dir\n  components: [{ type: EngineRange, startAt: " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }]";

    [Theory]
    [InlineData(0.1f, "room_-1_0", -4f, 0f, 3)]
    [InlineData(0.3f, "room_1_0", 4f, 0f, 3)]
    [InlineData(0.8f, "room_0_1", 0f, 4f, 3)]
    // Below: there is no such room, the module ends at once and stays.
    [InlineData(0.5f, "room_0_0", 0f, 0f, 1)]
    // The same room: already there.
    [InlineData(0.95f, "room_0_0", 0f, 0f, 1)]
    public void TheRangeChoosesTheNeighbourTheContainerMovesTo(float progress, string room, float x, float y, int endFrame)
    {
        // A neighbour is 4 units away and the container covers 8 × 0.25 = 2 units a frame, hence
        // two frames of travel and an end at frame 3.
        using var level = Probe(Memory(progress), Rooms + Range(progress));

        level.game.StepWith(0.25f, 5);

        var module = level.Module<PropCameraMemory>("state-run");
        Assert.Equal(endFrame, EndFrame(level));
        Assert.Equal(room, module.getCurrentRoomName());
        Assert.Equal(new Vector3(x, y, 0f), Node(level, "box").Position);
        // A direction with no room behind it is a normal outcome, so it must stay silent, unlike a
        // malformed room name.
        Assert.DoesNotContain(level.game.Warnings, w => w.Contains("PropCameraMemory"));
    }

    [Fact]
    public void TheRoomReachedIsWhereTheNextLaunchStartsFrom()
    {
        using var level = Probe(Memory(0.3f), Rooms + Range(0.3f));
        level.game.StepWith(0.25f, 4);

        level.Prop("prop-probe").queueState("rest");
        level.game.StepWith(0.25f, 2);
        // The range still points right, so the second launch goes from room_1_0 to room_2_0 at x =
        // 8. Had the module started over from room_0_0, the container would have stopped at x = 4.
        level.Prop("prop-probe").queueState("run");
        level.game.StepWith(0.25f, 6);

        Assert.Equal("room_2_0", level.Module<PropCameraMemory>("state-run").getCurrentRoomName());
        Assert.Equal(new Vector3(8f, 0f, 0f), Node(level, "box").Position);
    }

    /// <summary>
    /// The rows break the name in different ways: a coordinate that is not a number, a wrong
    /// prefix, and a missing coordinate.
    /// </summary>
    [Theory]
    [InlineData("room_a_0")]
    [InlineData("hall_0_0")]
    [InlineData("room_0")]
    public void ARoomNameOutOfTheGridIsOneWarningAndTheCameraStays(string name)
    {
        using var level = Probe(Memory(0.3f, ", currentRoomName: " + name), Rooms + Range(0.3f));

        level.game.StepWith(0.25f, 4);

        // Comparing the whole filtered list proves that the warning came once over four frames,
        // not once a frame.
        Assert.Equal(new[] { "PropCameraMemory on 'state-run': the room name '" + name + "' is not of the form room_x_y" }, level.game.Warnings.Where(w => w.Contains("PropCameraMemory")));
        Assert.Equal(1, EndFrame(level));
        Assert.Equal(Vector3.Zero, Node(level, "box").Position);
    }
}
