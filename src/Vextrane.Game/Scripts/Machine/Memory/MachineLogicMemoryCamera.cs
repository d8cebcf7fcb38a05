using System;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The memory's camera between rooms laid out on a grid: the children of <see cref="roomContainer"/>
/// named "room_x_y" (x to the right, y upward). Events move the target one room left, right, up or
/// down, or "go to x_y"; every frame the carrier travels toward the target room, shifted against the
/// two parallax ranges' offsets from their middle.
/// </summary>
public class MachineLogicMemoryCamera : MachineLogic
{
    public const string GO_TO = "go to ";

    public CameraCarrier? cameraCarrier;

    public Transform? roomContainer;

    [NonSerializedField] public Transform? targetRoom;

    /// <summary>The speed the <see cref="eTransfertType.Accelerate"/> motion has grown to since the target last changed.</summary>
    [NonSerializedField] public float transferAcceleration;

    public eTransfertType movementType = eTransfertType.MoveToward;

    /// <summary>Units a second (MoveToward), rate (Lerp) or acceleration (Accelerate).</summary>
    public float cameraSpeed = 1f;

    public EngineRange? rangeVerticale;

    public EngineRange? rangeHorizontale;

    /// <summary>The parallax amplitude: at a range's end the camera is shifted half of it.</summary>
    public float distance = 3f;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        targetRoom = getRoom("room_0_0");
        if (targetRoom == null) EngineLog.Error(Name + ": no room \"room_0_0\" under its room container, so the camera has nowhere to go", this);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (cameraCarrier == null || targetRoom == null) return;
        var carrier = cameraCarrier.Transform;
        var p = carrier.Position;
        var room = targetRoom.Position;
        var t = room + ComputeReignEffect();
        float dt = GameTime.deltaTime;
        switch (movementType)
        {
            case eTransfertType.Instant:
                carrier.Position = room;
                break;
            case eTransfertType.Lerp:
                carrier.Position = p + (t - p) * MathUtil.Clamp01(dt * cameraSpeed);
                break;
            case eTransfertType.MoveToward:
                carrier.Position = MathUtil.MoveTowards(p, t, dt * cameraSpeed);
                break;
            case eTransfertType.Accelerate:
                transferAcceleration += dt * cameraSpeed;
                carrier.Position = MathUtil.MoveTowards(p, t, dt * transferAcceleration);
                break;
        }
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId.Equals("left", StringComparison.OrdinalIgnoreCase)) setTarget(neighbour(-1, 0));
        else if (eventId.Equals("right", StringComparison.OrdinalIgnoreCase)) setTarget(neighbour(1, 0));
        else if (eventId.Equals("up", StringComparison.OrdinalIgnoreCase)) setTarget(neighbour(0, 1));
        else if (eventId.Equals("down", StringComparison.OrdinalIgnoreCase)) setTarget(neighbour(0, -1));
        else if (eventId.Contains(GO_TO, StringComparison.OrdinalIgnoreCase))
        {
            var (x, y) = parseGoTo(eventId);
            setTarget(getRoom(x, y));
        }
    }

    /// <summary>The room "room_x_y" (coordinates truncated toward zero), or the current target when there is none.</summary>
    public Transform? getRoom(float x, float y)
        => getRoom("room_" + ((int)x).ToString(CultureInfo.InvariantCulture) + "_" + ((int)y).ToString(CultureInfo.InvariantCulture));

    /// <summary>The room at the named room's coordinates plus (dx, dy), or the current target.</summary>
    public Transform? getRoom(string roomName, float dx, float dy)
    {
        var parts = roomName.Split('_');
        if (parts.Length < 3 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return targetRoom;
        return getRoom(x + dx, y + dy);
    }

    /// <summary>The direct child of the room container with that exact name, or the current target.</summary>
    public Transform? getRoom(string roomName)
    {
        if (roomContainer == null) return targetRoom;
        for (int i = 0; i < roomContainer.ChildCount; i++)
        {
            var child = roomContainer.GetChild(i);
            if (child.GameObject.Name == roomName) return child;
        }
        return targetRoom;
    }

    /// <summary>The coordinates of a "go to x_y" id, the words taken away in whatever letter case they came; (0, 0) for parts that are no numbers.</summary>
    public (int X, int Y) parseGoTo(string eventId)
    {
        int at = eventId.IndexOf(GO_TO, StringComparison.OrdinalIgnoreCase);
        string rest = at < 0 ? eventId : eventId.Remove(at, GO_TO.Length);
        var parts = rest.Split('_');
        int x = parts.Length > 0 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int px) ? px : 0;
        int y = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int py) ? py : 0;
        return (x, y);
    }

    /// <summary>The parallax offset: against the ranges' offsets from their middle, half of <see cref="distance"/> at their ends.</summary>
    public Vector3 ComputeReignEffect()
    {
        float h = rangeHorizontale == null ? 0.5f : rangeHorizontale.getProgress();
        float v = rangeVerticale == null ? 0.5f : rangeVerticale.getProgress();
        return new Vector3(-(h - 0.5f) * distance, -(v - 0.5f) * distance, 0f);
    }

    private Transform? neighbour(int dx, int dy)
    {
        if (targetRoom == null) return null;
        return getRoom(targetRoom.GameObject.Name, dx, dy);
    }

    // A new room starts the accelerated travel from rest, rather than at the speed the last one built up.
    private void setTarget(Transform? room)
    {
        if (room == null || room == targetRoom) return;
        targetRoom = room;
        transferAcceleration = 0f;
    }
}
