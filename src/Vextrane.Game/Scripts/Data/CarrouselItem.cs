using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>An item of a carousel room; its id is the second piece of its object's name split at '-'.</summary>
[Serializable]
public class CarrouselItem : CarrouselBaseObject
{
    public override void setupBasic(GameObject obj)
    {
        base.setupBasic(obj);
        if (!obj.Name.Contains('-')) return;
        info.id = obj.Name.Split('-')[1];
    }
}
