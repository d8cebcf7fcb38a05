/*
 * Six sprite renderers are switched on and off to show the state of one cell. Set-up finds them
 * among the overlay's children and hides them; after that, setupSyllableOverlay sets marks and
 * background together, while the setAs methods touch the background alone. No separate state is
 * kept: isValid and isError read the renderers' Enabled flags back.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The overlay of one cortex board cell: connector and word-end marks around its letter, and a valid
/// (green) or error (red) background. Only its set-up is a machine's; the board drives the rest.
/// </summary>
public class PanelCortex : MachineLogic
{
    [NonSerializedField] public SpriteRenderer? rconn;
    [NonSerializedField] public SpriteRenderer? lconn;
    [NonSerializedField] public SpriteRenderer? lend;
    [NonSerializedField] public SpriteRenderer? rend;
    [NonSerializedField] public SpriteRenderer? background_error;
    [NonSerializedField] public SpriteRenderer? background_valid;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        var marks = Transform.Find("letter-layer");
        if (marks != null)
        {
            // Marks are told apart by child order alone, so reordering the layer's children swaps
            // them with no error.
            rconn = markAt(marks, 0);
            lconn = markAt(marks, 1);
            lend = markAt(marks, 2);
            rend = markAt(marks, 3);
        }
        else EngineLog.Error("no 'letter-layer' child on the overlay " + Name + ": it shows no marks", this);
        // Looked up even without the letter layer; a missing background stays null and is not
        // logged.
        background_valid = rendererOf(Transform.Find("background-valid"));
        background_error = rendererOf(Transform.Find("background-error"));
        // Must follow the lookups, because show skips null fields and would hide nothing.
        setupClearFeedbacks();
    }

    /// <summary>
    /// With three children, index 3 gives null, so only rend stays unset.
    /// </summary>
    private static SpriteRenderer? markAt(Transform marks, int index) => index < marks.ChildCount ? rendererOf(marks.GetChild(index)) : null;

    private static SpriteRenderer? rendererOf(Transform? t) => t == null ? null : t.GetComponent<SpriteRenderer>();

    public void setupSyllableOverlay(bool leftCo, bool rightCo, bool leftEnd, bool rightEnd, bool goodPosition)
    {
        show(lconn, leftCo);
        show(rconn, rightCo);
        show(lend, leftEnd);
        show(rend, rightEnd);
        if (goodPosition) setAsValid();
        else setAsError();
    }

    public void setupSpace(bool good) => setupSyllableOverlay(false, false, false, false, good);

    public void setAsValid()
    {
        show(background_valid, true);
        show(background_error, false);
    }

    public void setAsError()
    {
        show(background_valid, false);
        show(background_error, true);
    }

    /// <summary>
    /// The third state: isValid and isError are then both false.
    /// </summary>
    public void setAsEmpty()
    {
        show(background_valid, false);
        show(background_error, false);
    }

    public void setupClearFeedbacks()
    {
        show(lconn, false);
        show(rconn, false);
        show(lend, false);
        show(rend, false);
        setAsEmpty();
    }

    /// <summary>
    /// Without its renderer this stays false, even after setAsValid.
    /// </summary>
    public bool isValid() => background_valid != null && background_valid.Enabled;

    public bool isError() => background_error != null && background_error.Enabled;

    private static void show(SpriteRenderer? r, bool on)
    {
        if (r != null) r.Enabled = on;
    }
}
