using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Puts <see cref="newText"/> on the caption card (the prop "prop-carton") and shows it in one of four
/// ways, by queueing "show-" and the way's name on the card; then waits until the card reaches a state
/// whose name holds "hide" (a <see cref="cartonType.forever"/> card never ends the module). How each way
/// hides (after a time, on a tap, after a wait and a tap) belongs to the card's states.
/// </summary>
public class PropCartonSetupText : PropModule
{
#pragma warning disable CS8981 // the designers' names, written in the scene files
    public enum cartonType
    {
        timer = 0,
        click = 1,
        wait_click = 2,
        forever = 3,
    }
#pragma warning restore CS8981

    public const string cartonName = "prop-carton";

    public cartonType carton_type = cartonType.click;

    /// <summary>Shown as it is, not localised.</summary>
    public string newText = "";

    [NonSerializedField] public PropBase? _carry;
    [NonSerializedField] public TextRenderer? txtMesh;

    /// <summary>Checks that only count down before the card's state is read: the queued show needs a few frames to start.</summary>
    [NonSerializedField] public int frameWait = 3;

    public override string getSummary() => "changer le texte du carton puis l'afficher";

    public override void setup()
    {
        base.setup();
        _carry = PropBase.getPropByName(cartonName);
        if (_carry == null)
        {
            EngineLog.Error("no carry for carton", GameObject);
            return;
        }
        // The card's own states hide it, so its text may be under an inactive object.
        txtMesh = _carry.GetComponentInChildren<TextRenderer>(true);
        if (txtMesh == null) EngineLog.Error("no text mesh ??", GameObject);
    }

    public override void launch()
    {
        base.launch();
        if (txtMesh != null) txtMesh.Text = newText;
        string state = "show-" + carton_type.ToString();
        frameWait = 10;
        EngineLog.Info("carton is calling : " + state, GameObject);
        if (_carry != null) _carry.queueState(state);
    }

    public override bool check()
    {
        if (carton_type == cartonType.forever) return false;
        if (frameWait > 0)
        {
            frameWait--;
            return false;
        }
        // With no card there is nothing to wait for: the error was given at set-up and the chain goes on.
        if (_carry == null) return true;
        return _carry.isAtState("hide");
    }
}
