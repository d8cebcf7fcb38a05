using System;

namespace Vextrane.Game;

/// <summary>A date shown in a carousel room.</summary>
[Serializable]
public class CarrouselDate : CarrouselBaseObject
{
}
