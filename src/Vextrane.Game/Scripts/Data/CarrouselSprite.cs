using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A picture placed in a room: the sprite, its local position there, its sorting order and an id.</summary>
[Serializable]
public class CarrouselSprite
{
    public Sprite? defaultVisual;

    public Vector3 position;

    public int layerOrder;

    public string id = "";
}
