using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Shows a localized text on a text mesh.</summary>
public class LocalizationPlug : LocalizationLangSwapper
{
    /// <summary>Taken as <see cref="LocalizationLangSwapper.localizationId"/> when that is empty.</summary>
    public string id = "";

    /// <summary>None: the text mesh on this object.</summary>
    public TextRenderer? txt_mesh;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (localizationId.Length == 0) localizationId = id;
        if (txt_mesh == null) txt_mesh = GetComponent<TextRenderer>();
        if (txt_mesh == null) EngineLog.Error("Missing textMesh on localisationPlug", this);
    }

    public override void onNewLangContent(string langContent)
    {
        if (txt_mesh != null) txt_mesh.Text = langContent;
    }
}
