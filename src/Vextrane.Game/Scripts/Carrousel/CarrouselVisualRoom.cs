using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One of the carousel's three rooms on screen: a carrier object with a fixed pool of decor and item
/// props, refilled with whichever data room it shows. A prop is free while its symbol is hidden.
/// </summary>
public class CarrouselVisualRoom
{
    public const int STATICS = 15;

    public const int ITEMS = 3;

    /// <summary>Where free props wait, out of every view.</summary>
    public static readonly Vector3 PARKING = new(0f, -400f, 0f);

    public MachineCarrousel? machine;

    public Transform? carry;

    public readonly List<PropBase> statics = new(STATICS);

    public readonly List<PropBase> items = new(ITEMS);

    /// <summary>The last position given to <see cref="carry"/>.</summary>
    public Vector3 pivotPosition;

    /// <summary>The carrier "room-" + index under <paramref name="parent"/>, and its copies of the two templates.</summary>
    public CarrouselVisualRoom(MachineCarrousel owner, int index, Transform parent, PropBase prefabStatic, PropBase prefabItem)
    {
        machine = owner;
        var room = new GameObject("room-" + index.ToString(CultureInfo.InvariantCulture)) { Layer = parent.GameObject.Layer };
        room.Transform.SetParent(parent, false);
        carry = room.Transform;
        pivotPosition = carry.Position;
        for (int i = 0; i < STATICS; i++) statics.Add(copy(prefabStatic, carry));
        for (int i = 0; i < ITEMS; i++) items.Add(copy(prefabItem, carry));
    }

    private static PropBase copy(PropBase template, Transform parent)
    {
        var made = Object.Instantiate(template.GameObject, parent);
        made.Transform.Position = PARKING;
        return made.GetComponent<PropBase>()!;
    }

    /// <summary>Every prop hidden and parked, then the room's entries shown in order; without a room (null) it stays empty.</summary>
    public void fill(CarrouselRoom? room)
    {
        clear(statics);
        clear(items);
        if (room == null) return;
        for (int i = 0; i < room.statics.Length; i++) show(statics, room.statics[i]);
        for (int i = 0; i < room.items.Length; i++) show(items, room.items[i]);
    }

    /// <summary>The carrier at world x, its y and z as they are.</summary>
    public void place(float x)
    {
        if (carry == null) return;
        var at = carry.Position;
        at.X = x;
        carry.Position = at;
        pivotPosition = at;
    }

    private static void clear(List<PropBase> props)
    {
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop == null) continue;
            var symbol = prop.getSymbolSprite();
            // Most of a room's pool is free already, hidden and parked: nothing to undo there.
            if (symbol != null && !symbol.isVisible() && prop.Transform.Position == PARKING) continue;
            if (symbol != null) symbol.hide();
            prop.Transform.Position = PARKING;
        }
    }

    private void show(List<PropBase> props, CarrouselBaseObject? entry)
    {
        if (entry == null) return;
        var prop = firstFree(props);
        if (prop == null)
        {
            EngineLog.Error("not enought elements in list (count = " + props.Count.ToString(CultureInfo.InvariantCulture) + ")", machine);
            return;
        }
        var symbol = prop.getSymbolSprite()!;
        var visual = symbol.getRenderByName("visual");
        if (visual != null)
        {
            visual.Sprite = entry.info.defaultVisual;
            visual.SortingOrder = entry.info.layerOrder;
        }
        symbol.show();
        prop.Transform.LocalPosition = entry.info.position;
    }

    private static PropBase? firstFree(List<PropBase> props)
    {
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop == null) continue;
            var symbol = prop.getSymbolSprite();
            if (symbol != null && !symbol.isVisible()) return prop;
        }
        return null;
    }
}
