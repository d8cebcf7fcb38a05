using System;

namespace Vextrane.Game;

/// <summary>One room of the carousel: its decor pictures, then its items.</summary>
[Serializable]
public class CarrouselRoom
{
    public CarrouselStatic[] statics = Array.Empty<CarrouselStatic>();

    public CarrouselItem[] items = Array.Empty<CarrouselItem>();
}
