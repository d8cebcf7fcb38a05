using System;

namespace Vextrane.Game;

/// <summary>A decor picture of a carousel room.</summary>
[Serializable]
public class CarrouselStatic : CarrouselBaseObject
{
}
