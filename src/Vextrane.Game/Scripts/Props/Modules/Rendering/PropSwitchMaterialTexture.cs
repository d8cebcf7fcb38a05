using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch, gives the shared material of <see cref="targetedRenderer"/> the main texture
/// <see cref="newTexture"/>: every renderer sharing that material changes with it.
/// </summary>
public class PropSwitchMaterialTexture : PropModule
{
    public Renderer? targetedRenderer;

    public Texture2D? newTexture;

    public override string getSummary() => "Switch a targeted renderer material texture";

    public override void launch()
    {
        base.launch();
        var material = targetedRenderer == null ? null : targetedRenderer.SharedMaterial;
        // A renderer without a material draws with the default one, which is no asset to change.
        if (material == null || newTexture == null)
        {
            EngineLog.Error("SwitchMaterialTexture : Invalid Parameters!", GameObject);
            return;
        }
        material.SetTexture(Shader.MainTexture, newTexture);
    }
}
