using System.Globalization;

namespace Vextrane.Game;

public partial class OssiclesMachineNew
{
    /// <summary>The way a level asks the crank to turn.</summary>
    public enum RotationType
    {
        Counterclockwise = 0,
        Clockwise = 1,
    }

    /// <summary>One level: the total angle in degrees (counter-clockwise positive, 0 at the start) and the way to it.</summary>
    public struct OssicleLevel
    {
        public float targetedAngle;

        public RotationType type;

        public readonly string Print()
            => "Targeted Angle : " + targetedAngle.ToString(CultureInfo.InvariantCulture) + "\nType : " + type.ToString();
    }
}
