using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A split-flap cell: a new letter empties it and plays its prop's flip ("anim"), whose end sends
/// "anim-done" and the waiting letter shows. A letter it shows or waits for already starts no flip.
/// </summary>
public class PanelTrainStation : PanelBase
{
    private string queueLetter = "";

    /// <summary>The letter waiting for, or last shown by, the flip; "" before the first.</summary>
    public string waiting => queueLetter;

    public override void setupPanel(char letter)
    {
        if (txt == null) return;
        var text = txt.Text;
        if (text.Length == 1 && text[0] == letter) return;
        if (queueLetter.Length == 1 && queueLetter[0] == letter) return;
        txt.Text = "";
        queueLetter = letter.ToString();
        if (_prop != null) _prop.queueState("anim");
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "anim-done") onAnimEndSetupPanel();
    }

    private void onAnimEndSetupPanel()
    {
        // Before any flip there is no letter waiting: the cell keeps what it shows.
        if (txt == null || queueLetter.Length == 0) return;
        txt.Text = queueLetter.Substring(0, 1);
    }
}
