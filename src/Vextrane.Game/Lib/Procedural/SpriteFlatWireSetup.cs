using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The table a flat wire's construction picks its sprites from, by the angle of each stretch. A
/// construction utility: nothing in the running game calls it.
/// </summary>
public partial class SpriteFlatWireSetup : Behaviour
{
    public SpriteAngleInfo[] spriteAngleInfos = [];

    public Sprite? spriteEnd;

    public Vector2[] points = [];

    /// <summary>The sprite of the first entry, in order, whose range holds the angle (edges included); none when no entry does.</summary>
    public Sprite? findSpriteByAngle(float degrees)
    {
        for (int i = 0; i < spriteAngleInfos.Length; i++)
        {
            var info = spriteAngleInfos[i];
            if (info != null && info.checkAngle(degrees)) return info.sprite;
        }
        return null;
    }
}
