using System;

namespace Vextrane.Game;

/// <summary>A frame hung in a carousel room.</summary>
[Serializable]
public class CarrouselFrame : CarrouselBaseObject
{
}
