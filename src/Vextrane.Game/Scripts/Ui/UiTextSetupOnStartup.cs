using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Writes <see cref="content"/> into a UI text once, at its first set-up.</summary>
public class UiTextSetupOnStartup : EngineObject
{
    /// <summary>None: the UI text on this object.</summary>
    public Text? target;

    public string content = "";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (target == null) target = GetComponent<Text>();
        if (target != null) target.text = content;
    }
}
