using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>An animation curve with the name designers pick it by.</summary>
public class Curve
{
    public string name = "linear";

    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Curve(string name, AnimationCurve curve)
    {
        this.name = name;
        this.curve = curve;
    }

    // For the scene loader, which fills the fields by name.
    private Curve()
    {
    }
}
