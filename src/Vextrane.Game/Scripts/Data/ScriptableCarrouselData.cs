using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The carousel's rooms, left to right: what each shows (decor and items).</summary>
public class ScriptableCarrouselData : DataAsset
{
    public CarrouselRoom[] rooms = Array.Empty<CarrouselRoom>();
}
