using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>An integer drawn between two bounds, both included; with <see cref="resample"/> off the first draw stays.</summary>
public class MinMaxInt
{
    public int min;
    public int max = 1;
    protected int? value;
    public bool resample = true;

    // For scene files, which build the record before setting its fields.
    private MinMaxInt()
    {
    }

    public MinMaxInt(int min, int max, bool resample)
    {
        this.min = min;
        this.max = max;
        this.resample = resample;
    }

    public int sample()
    {
        if (resample || value is null) value = Vextrane.Platform.Random.Range(min, max + 1);
        return value.Value;
    }

    public static implicit operator int(MinMaxInt minMax) => minMax.sample();
}
