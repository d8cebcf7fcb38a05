using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The cortex board: split-flap cells showing the syllables in wheel order, and over each cell an
/// overlay (the direct children of "overlays", numbered from 0) with its connector and word-end marks
/// and a green background where the syllable touches its right neighbours, red where not.
/// </summary>
public class MachineCortexPanels : MachinePanels
{
    public const char SPACE_CHAR = ' ';

    private CortexAtlas? _atlas;

    private MachineLogicCortex? _logicCortex;

    private PanelCortex[] _panelOverlays = System.Array.Empty<PanelCortex>();

    /// <summary>The next cell to fill while the board is rebuilt; -1 before the first rebuild.</summary>
    [NonSerializedField] public int panelIdx = -1;

    private readonly StringBuilder _phrase = new();

    /// <summary>The overlays in board order.</summary>
    public System.ReadOnlySpan<PanelCortex> overlays => _panelOverlays;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _logicCortex = Object.FindObjectOfType<MachineLogicCortex>();
        if (_logicCortex == null) EngineLog.Error("scene need LogicCortex to work", this);
        _atlas = Object.FindObjectOfType<CortexAtlas>();
        if (_atlas == null) EngineLog.Error("no atlas ?", this);
    }

    public override void launch()
    {
        base.launch();
        if (_atlas != null && panels.Length < _atlas.countTotalLetters())
        {
            EngineLog.Error("not enought panels", this);
            return;
        }
        Transform? carry = null;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Name == "overlays") carry = Transform.GetChild(i);
        if (carry == null)
        {
            EngineLog.Error("no 'overlays' child carry found on " + Name, this);
            return;
        }
        var found = new List<PanelCortex>();
        for (int i = 0; i < carry.ChildCount; i++)
        {
            for (int c = 0; c < carry.ChildCount; c++)
            {
                var child = carry.GetChild(c);
                if (cellNumber(child.Name) != i) continue;
                var overlay = child.GetComponent<PanelCortex>();
                if (overlay == null) EngineLog.Error("no PanelCortex found on " + child.Name, child);
                else found.Add(overlay);
            }
        }
        _panelOverlays = found.ToArray();
        assignBuffer("");
    }

    /// <summary>Rebuilds the board from the machine's syllables in board order.</summary>
    public void updateBoard()
    {
        if (_logicCortex == null) return;
        var buffer = _logicCortex.syllablesBuffer;
        panelIdx = 0;
        _phrase.Clear();
        for (int b = 0; b < buffer.Count; b++)
        {
            var s = buffer[b];
            var p = b > 0 ? buffer[b - 1] : null;
            var n = b + 1 < buffer.Count ? buffer[b + 1] : null;
            if (b == 0 && !s.isFirstSyllable()) writeSpace(' ', false);
            bool valid = s.isLeftNeighbourLinkValid(p) && s.isRightNeightbouLinkValid(n);
            int length = s.syl.Length;
            if (length >= 2)
            {
                if (p != null && ((b > 0 && s.isWordStart) || (s.isConnectedLeft && p.isWordEnd)))
                    writeSpace(SPACE_CHAR, s.isLeftSpaceLinkValid(p, nearestPresentBefore(buffer, b)));
                for (int l = 0; l < length; l++)
                {
                    bool first = l == 0, last = l == length - 1;
                    write(s.syl[l], first && s.isConnectedLeft, last && s.isConnectedRight, first && s.isWordStart, last && s.isWordEnd, valid);
                }
            }
            else if (length == 1)
                write(s.syl[0], s.isConnectedLeft, s.isConnectedRight, s.isWordStart, s.isWordEnd, valid);
        }
        assignBuffer(_phrase.ToString());
    }

    // The nearest syllable before board index b that is not a gap.
    private static CortexSyllable? nearestPresentBefore(List<CortexSyllable> buffer, int b)
    {
        for (int i = b - 1; i >= 0; i--)
            if (!buffer[i].isSpace()) return buffer[i];
        return null;
    }

    private void writeSpace(char c, bool good)
    {
        _phrase.Append(c);
        if (panelIdx < _panelOverlays.Length) _panelOverlays[panelIdx].setupSpace(good);
        panelIdx++;
    }

    private void write(char c, bool leftCo, bool rightCo, bool leftEnd, bool rightEnd, bool good)
    {
        _phrase.Append(c);
        if (panelIdx < _panelOverlays.Length) _panelOverlays[panelIdx].setupSyllableOverlay(leftCo, rightCo, leftEnd, rightEnd, good);
        panelIdx++;
    }

    public override void clearPanels()
    {
        base.clearPanels();
        foreach (var overlay in _panelOverlays) overlay.setupClearFeedbacks();
    }

    public override void clearPanel(int idx)
    {
        base.clearPanel(idx);
        if (idx >= 0 && idx < _panelOverlays.Length) _panelOverlays[idx].setupClearFeedbacks();
    }

    /// <summary>Every cell blank; the overlays stay as they are.</summary>
    public void clearAll()
    {
        for (int i = 0; i < panels.Length; i++) setupPanel(i, ' ');
    }
}
