using Vextrane.Platform;

namespace Vextrane.Game;

public partial class SpriteFlatWireSetup
{
    /// <summary>A sprite for the angles from <see cref="angleMin"/> to <see cref="angleMax"/> degrees.</summary>
    public sealed class SpriteAngleInfo
    {
        public Sprite? sprite;
        public float angleMin;
        public float angleMax;

        public bool checkAngle(float degrees) => angleMin <= degrees && degrees <= angleMax;
    }
}
