using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A split-flap cell: a new letter empties it and plays its prop's flip ("anim"), whose end sends
/// "anim-done" and the waiting letter shows. A letter it shows or waits for already starts no flip.
/// </summary>
public class PanelTrainStation : PanelBase
{
    private string queueLetter = "";

    private bool _flipShown;

    /// <summary>The letter waiting for, or last shown by, the flip; "" before the first.</summary>
    public string waiting => queueLetter;

    public override void setupPanel(char letter)
    {
        if (txt == null) return;
        var text = txt.Text;
        if (text.Length == 1 && text[0] == letter) return;
        if (queueLetter.Length == 1 && queueLetter[0] == letter) return;
        queueLetter = letter.ToString();
        // The flip's state is still current after its "anim-done": a new flip cannot be queued over it
        // and nothing would show the letter, so it shows at once.
        if (_flipShown && _prop != null && _prop.isAtState("anim"))
        {
            txt.Text = queueLetter;
            return;
        }
        txt.Text = "";
        _flipShown = false;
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
        _flipShown = true;
    }
}
