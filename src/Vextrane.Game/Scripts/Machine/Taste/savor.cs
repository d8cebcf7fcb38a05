using System;
using Vextrane.Platform;
using System.Numerics;

namespace Vextrane.Game;

#pragma warning disable CS8981 // the designers' name, written in the scene files
/// <summary>A taste: the wanted notch of dials 0 to 3 (negative: the dial is not used), and what the machine last read of them.</summary>
[Serializable]
public class savor
{
    public Vector4 resultWanted = new(-1f, -1f, -1f, -1f);

    /// <summary>Written each frame: the position (0..1) of each used dial's wanted notch.</summary>
    [NonSerializedField] public Vector4 actualResult;

    /// <summary>Written each frame: each used dial's distance to its wanted notch, round the loop.</summary>
    [NonSerializedField] public Vector4 distance;

    /// <summary>The wanted notch of dial k, truncated; -1 for a dial past the fourth.</summary>
    public int getMillWanted(int k) => k switch
    {
        0 => (int)resultWanted.X,
        1 => (int)resultWanted.Y,
        2 => (int)resultWanted.Z,
        3 => (int)resultWanted.W,
        _ => -1,
    };

    public bool isNeutral(int k) => getMillWanted(k) == 0;

    public static void set(ref Vector4 v, int k, float value)
    {
        switch (k)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            case 3: v.W = value; break;
        }
    }
}
