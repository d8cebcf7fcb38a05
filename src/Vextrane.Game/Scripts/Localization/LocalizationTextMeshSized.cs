using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Shows a localized text on a text mesh (it does no sizing, whatever its name says).</summary>
public class LocalizationTextMeshSized : EngineObject
{
    public string id = "";

    /// <summary>None: the text mesh on this object.</summary>
    public TextRenderer? txt_mesh;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        fetch();
        LocalizationManager.listen(onLanguageChange);
    }

    public void fetch()
    {
        if (txt_mesh == null) txt_mesh = GetComponent<TextRenderer>();
        if (txt_mesh == null) EngineLog.Error("Missing textMesh on localisationPlug", this);
    }

    public void onLanguageChange(string newLang)
    {
        if (id.Length == 0)
        {
            EngineLog.Error("no id for " + Name, this);
            return;
        }
        fetch();
        if (txt_mesh != null) txt_mesh.Text = LocalizationManager.getText(id);
    }

    public override void unlink()
    {
        base.unlink();
        LocalizationManager.unlisten(onLanguageChange);
    }
}
