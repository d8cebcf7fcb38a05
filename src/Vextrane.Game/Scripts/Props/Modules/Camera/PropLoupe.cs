using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The magnifying lens: at its set-up the lens camera is given a 256 x 256 render texture of its own,
/// shown on the lens disc through an "Unlit/Texture" material, and both start hidden; at launch
/// <see cref="newState"/> shows or hides the camera, the disc and the frame sprite on or below it.
/// </summary>
/// <remarks>
/// The texture and the material are made at run time and belong to the module: they are destroyed
/// with its object, and before a second build, so a lens built again or a level left leaks neither.
/// </remarks>
public class PropLoupe : PropModule
{
    public enum NewState
    {
        Activate = 0,
        Desactivate = 1,
    }

    /// <summary>The lens disc's layer, which the lens camera does not film.</summary>
    public const int defaultLayer = 12;

    private const int TextureSize = 256;
    private const int DepthBits = 16;

    public Renderer? render;
    public Camera? cameraLoupe;
    public NewState newState = NewState.Activate;
    public LayerMask mask = 1 << defaultLayer;

    private RenderTexture? renderTexture;
    private Material? renderMaterial;

    public override string getSummary() => "Toggle de la loupe pour la discution + attribution du render texture sur la caméra et la texture";

    /// <summary>The texture the lens camera draws into; none before the build or after the module's object is gone.</summary>
    public RenderTexture? getRenderTexture() => renderTexture;

    public Material? getRenderMaterial() => renderMaterial;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (cameraLoupe != null) cameraLoupe.Enabled = false;
        if (render != null) render.Enabled = false;
        build_loupe();
    }

    public override void launch()
    {
        bool show = newState == NewState.Activate;
        if (cameraLoupe != null) cameraLoupe.Enabled = show;
        if (render != null)
        {
            render.Enabled = show;
            var frame = render.GetComponentInChildren<SpriteRenderer>(true);
            if (frame != null) frame.Enabled = render.Enabled;
        }
        base.launch();
    }

    /// <summary>Builds the lens when both its camera and its disc are set; what an earlier build made is destroyed first.</summary>
    public void build_loupe()
    {
        clearVariables();
        if (cameraLoupe == null || render == null) return;
        render.GameObject.Layer = defaultLayer;
        cameraLoupe.CullingMask = ~mask.Value;
        renderTexture = new RenderTexture(TextureSize, TextureSize, DepthBits) { Name = "rt-loupe" };
        cameraLoupe.TargetTexture = renderTexture;
        cameraLoupe.Orthographic = true;
        renderMaterial = new Material(Shader.UnlitTexture) { MainTexture = renderTexture };
        render.Material = renderMaterial;
        render.GameObject.Name = "circle-plane";
        cameraLoupe.GameObject.Name = "camera-loupe";
    }

    /// <summary>Destroys the texture and the material of the last build; the next build makes new ones.</summary>
    public void clearVariables()
    {
        if (cameraLoupe != null && renderTexture != null && cameraLoupe.TargetTexture == renderTexture) cameraLoupe.TargetTexture = null;
        if (renderTexture != null) Object.Destroy(renderTexture);
        if (renderMaterial != null) Object.Destroy(renderMaterial);
        renderTexture = null;
        renderMaterial = null;
    }

    protected override void OnDestroy()
    {
        clearVariables();
        base.OnDestroy();
    }
}
