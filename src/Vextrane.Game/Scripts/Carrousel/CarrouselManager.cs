using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A layout aid for authoring the carousel's rooms: its direct children are the rooms, laid out side
/// by side a room width apart. Nothing calls it in play.
/// </summary>
public class CarrouselManager : Behaviour
{
    /// <summary>A room's width and height.</summary>
    public static readonly Vector2 roomSize = new(MachineCarrousel.ROOM_WIDTH, 20f);

    public ScriptableCarrouselData? data;

    public GameObject[] rooms = Array.Empty<GameObject>();

    /// <summary>Takes the direct children as <see cref="rooms"/> and puts child i at local (width × i, 0, 0).</summary>
    public void editor_update_visual()
    {
        int count = Transform.ChildCount;
        rooms = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            rooms[i] = child.GameObject;
            child.LocalPosition = new Vector3(roomSize.X * i, 0f, 0f);
        }
    }
}
