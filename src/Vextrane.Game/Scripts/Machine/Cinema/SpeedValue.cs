using System;

namespace Vextrane.Game;

/// <summary>One speed preset of a film strip: its texture speed and the jitter around it.</summary>
[Serializable]
public class SpeedValue
{
    public string name = "";

    /// <summary>Half-width of the jitter added each frame.</summary>
    public float random = 0.02f;

    /// <summary>Texture units a second.</summary>
    public float baseSpeed = 1f;
}
