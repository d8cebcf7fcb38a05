using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A strip of rooms, each <see cref="ROOM_WIDTH"/> wide, scrolled by a finger. Only three rooms exist
/// (the one in view and its neighbours, made once at build); the one that falls off a side is refilled
/// with the next data room on the other side. Takes no events: it follows <see cref="scroller"/> from
/// its set-up on, whether it plays or not.
/// </summary>
public class MachineCarrousel : MachineLogic
{
    public const float ROOM_WIDTH = 15f;

    public const int VISUAL_ROOMS = 3;

    public const string ROOMS_PARENT = "(props-rooms)";

    public ScriptableCarrouselData? data;

    public InteractorScroll? scroller;

    /// <summary>The scroll position in units, 0 at the first room.</summary>
    public float refPosition;

    /// <summary>The data room at the scroll position.</summary>
    public int refIndex;

    public PropBase? prefab_static;

    public PropBase? prefab_item;

    [NonSerializedField] public readonly List<CarrouselVisualRoom> rooms = new(VISUAL_ROOMS);

    [NonSerializedField] public float halfRoom;

    private Action<float>? _onScroll;

    public override void build()
    {
        base.build();
        halfRoom = ROOM_WIDTH * 0.5f;
        var parent = GameObject.Find(ROOMS_PARENT);
        if (parent == null || prefab_static == null || prefab_item == null)
        {
            EngineLog.Error(Name + ": the carousel needs the object \"" + ROOMS_PARENT + "\" and both its templates (prefab_static, prefab_item)", this);
            return;
        }
        for (int i = 0; i < VISUAL_ROOMS; i++) rooms.Add(new CarrouselVisualRoom(this, i, parent.Transform, prefab_static, prefab_item));
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (data == null) EngineLog.Error(Name + ": the carousel has no rooms' data", this);
        if (scroller != null)
        {
            _onScroll = movement;
            scroller.onScroll += _onScroll;
        }
        if (rooms.Count < VISUAL_ROOMS) return;
        rooms[0].fill(null);
        rooms[1].fill(dataRoom(0));
        rooms[2].fill(dataRoom(1));
        placeRooms();
        movement(0f);
    }

    public override void unlink()
    {
        if (scroller != null && _onScroll != null) scroller.onScroll -= _onScroll;
        _onScroll = null;
        base.unlink();
    }

    /// <summary>The data room at <paramref name="index"/>; none outside the asset's rooms.</summary>
    public CarrouselRoom? dataRoom(int index)
    {
        if (data == null || index < 0 || index >= data.rooms.Length) return null;
        return data.rooms[index];
    }

    public int roomCount => data != null ? data.rooms.Length : 0;

    /// <summary>One frame's scroll: a finger moving right goes toward the first room.</summary>
    public void movement(float delta)
    {
        refPosition += Time.DeltaTime * delta * -0.5f;
        refPosition = Math.Clamp(refPosition, 0f, ROOM_WIDTH * Math.Max(0, roomCount - 1));
        int i = (int)MathF.Floor(refPosition / ROOM_WIDTH);
        if (i != refIndex)
        {
            int shift = i - refIndex;
            refIndex = i;
            if (rooms.Count == VISUAL_ROOMS && i >= 0 && i < roomCount)
            {
                // A jump over a room leaves none of the three showing what it should: all are refilled.
                if (Math.Abs(shift) > 1) refillAll();
                else recycle(shift);
            }
        }
        placeRooms();
    }

    private void recycle(int shift)
    {
        if (shift > 0)
        {
            var room = rooms[0];
            rooms.RemoveAt(0);
            rooms.Add(room);
            room.fill(dataRoom(refIndex + 1));
        }
        else
        {
            var room = rooms[VISUAL_ROOMS - 1];
            rooms.RemoveAt(VISUAL_ROOMS - 1);
            rooms.Insert(0, room);
            room.fill(dataRoom(refIndex - 1));
        }
    }

    private void refillAll()
    {
        for (int v = 0; v < VISUAL_ROOMS; v++) rooms[v].fill(dataRoom(refIndex - 1 + v));
    }

    /// <summary>The three rooms side by side around the room in view.</summary>
    public void placeRooms()
    {
        if (rooms.Count < VISUAL_ROOMS) return;
        float p = ROOM_WIDTH * refIndex - refPosition;
        rooms[0].place(p - ROOM_WIDTH);
        rooms[1].place(p);
        rooms[2].place(p + ROOM_WIDTH);
    }
}
