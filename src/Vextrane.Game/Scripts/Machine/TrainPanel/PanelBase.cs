using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A letter cell: the first text of its object tree shows one character.</summary>
public class PanelBase : MachineLogic
{
    protected TextRenderer? txt;

    protected TextRenderer? mesh;

    public override void build()
    {
        base.build();
        txt = GetComponentInChildren<TextRenderer>(true);
        if (txt == null)
        {
            EngineLog.Error(Name + " need a text mesh", this);
            return;
        }
        mesh = txt.GetComponent<TextRenderer>();
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        clean();
    }

    /// <summary>The text the cell shows; "" when it has none.</summary>
    public string shown => txt == null ? "" : txt.Text;

    public virtual void setupPanel(char letter) => setLetter(letter);

    public void setLetter(char letter)
    {
        if (txt != null) txt.Text = letter.ToString();
    }

    public void clear() => setupPanel(' ');
}
