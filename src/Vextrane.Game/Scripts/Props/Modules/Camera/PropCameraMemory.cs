using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Moves the camera container from its room to a neighbour in the grid of rooms under
/// <see cref="roomsContainer"/> (children named "room_x_y"), the neighbour chosen by the progress of
/// <see cref="directionHolder"/>: below 0.2 left, 0.45 right, 0.7 down, 0.95 up, else the same room.
/// Ends within 0.1 of the room, or at once when there is no such room. The current room is kept
/// between launches and starts as <see cref="currentRoomName"/>.
/// </summary>
public class PropCameraMemory : PropModule
{
    private const string RoomPrefix = "room";
    private const float Arrived = 0.1f;

    public Transform? roomsContainer;
    public Transform? cameraContainer;
    public EngineRange? directionHolder;
    public eTransfertType movementType = eTransfertType.MoveToward;
    public float cameraSpeed = 1f;
    [NonSerializedField] public Transform? nextRoom;

    /// <summary>The room the camera container stands in; a scene may start it elsewhere than "room_0_0".</summary>
    [SerializeField] private string currentRoomName = "room_0_0";

    private float transferAcceleration;

    public override string getSummary() => "Camera control for the memory levels";

    public string getCurrentRoomName() => currentRoomName;

    public override void launch()
    {
        var direction = directionOf(directionHolder == null ? 1f : directionHolder.getProgress());
        nextRoom = null;
        if (tryParseRoom(currentRoomName, out int x, out int y))
            nextRoom = findRoom(x + direction.x, y + direction.y);
        else
            // The room cannot be placed in the grid: the camera stays and the module ends at its check.
            EngineLog.Warning("PropCameraMemory on '" + Name + "': the room name '" + currentRoomName + "' is not of the form room_x_y", GameObject);
        transferAcceleration = 0f;
        base.launch();
    }

    public override bool check()
    {
        if (nextRoom == null) return true;
        if (cameraContainer == null || Vector3.Distance(cameraContainer.Position, nextRoom.Position) > Arrived) return false;
        currentRoomName = nextRoom.GameObject.Name;
        nextRoom = null;
        return true;
    }

    public override void updateModule()
    {
        if (nextRoom == null || cameraContainer == null) return;
        var at = cameraContainer.Position;
        var to = nextRoom.Position;
        float dt = GameTime.deltaTime;
        if (movementType == eTransfertType.Accelerate)
        {
            transferAcceleration += dt * cameraSpeed;
            cameraContainer.Position = MathUtil.MoveTowards(at, to, dt * transferAcceleration);
        }
        else if (TransfertStep.move(movementType, at, to, cameraSpeed, dt, out var next))
            cameraContainer.Position = next;
    }

    /// <summary>The grid step for a direction holder's progress.</summary>
    public static (int x, int y) directionOf(float progress)
    {
        if (progress < 0.2f) return (-1, 0);
        if (progress < 0.45f) return (1, 0);
        if (progress < 0.7f) return (0, -1);
        if (progress < 0.95f) return (0, 1);
        return (0, 0);
    }

    /// <summary>"room_x_y" with integer x and y, nothing else.</summary>
    public static bool tryParseRoom(string name, out int x, out int y)
    {
        x = 0;
        y = 0;
        var parts = name.Split('_');
        return parts.Length == 3 && parts[0] == RoomPrefix
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out y);
    }

    private Transform? findRoom(int x, int y)
    {
        if (roomsContainer == null) return null;
        string name = RoomPrefix + "_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < roomsContainer.ChildCount; i++)
        {
            var child = roomsContainer.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }
}
