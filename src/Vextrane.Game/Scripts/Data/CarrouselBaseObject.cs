using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>An entry of a carousel room, filled from a placed object while the rooms are authored.</summary>
[Serializable]
public class CarrouselBaseObject
{
    public CarrouselSprite info = new();

    /// <summary>The object's picture, sorting order and local position; an object without a sprite renderer leaves the entry as it was.</summary>
    public virtual void setupBasic(GameObject obj)
    {
        var render = obj.GetComponent<SpriteRenderer>();
        if (render == null)
        {
            EngineLog.Error("no sprite on " + obj.Name, obj);
            return;
        }
        info.defaultVisual = render.Sprite;
        info.layerOrder = render.SortingOrder;
        info.position = obj.Transform.LocalPosition;
    }
}
