using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The colour lerp on the material colour "_ColorSec" (the renderer's shared material unless one is
/// set) instead of the sprite's colour: every renderer sharing the material changes with it.
/// </summary>
public class PropSpriteLerpColorAdrenaline : PropSpriteLerpColor
{
    [SerializeField] private Material? mat;

    public override string getSummary() => "lerp color animation of adrenaline bottle";

    public override void setupColor()
    {
        if (mat == null && spriter != null) mat = spriter.SharedMaterial;
        base.setupColor();
    }

    protected override bool hasColorHolder() => mat != null;

    public override Color getCurrentColor() => mat == null ? target : mat.GetColor(Shader.SecondaryColor);

    public override void setCurrentColor(Color color)
    {
        if (mat != null) mat.SetColor(Shader.SecondaryColor, color);
    }

    /// <summary>Edited in a tool: the material shows the target colour at once.</summary>
    public override void validate()
    {
        base.validate();
        if (mat != null) mat.SetColor(Shader.SecondaryColor, target);
    }
}
