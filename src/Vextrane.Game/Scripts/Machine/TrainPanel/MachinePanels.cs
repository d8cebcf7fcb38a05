using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A board of split-flap letter cells showing a phrase, one character a cell. The cells are the
/// direct children of "panels", each placed by the number after the last "-" of its name (from 1).
/// The board writes nothing at launch: its first phrase comes from its user.
/// </summary>
public class MachinePanels : MachineLogic
{
    protected Transform? panelCarry;

    protected PanelTrainStation?[] _panels = Array.Empty<PanelTrainStation?>();

    /// <summary>The phrase last given; set in the scene, it is what the debug action sends.</summary>
    public string phrase = "";

    /// <summary>The cells in board order; an entry is null where the scene lacks that cell.</summary>
    public ReadOnlySpan<PanelTrainStation?> panels => _panels;

    public override void launch()
    {
        base.launch();
        buildPanels();
    }

    private void buildPanels()
    {
        panelCarry = null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).Name != "panels") continue;
            panelCarry = Transform.GetChild(i);
            break;
        }
        if (panelCarry == null)
        {
            EngineLog.Error("no 'panels' transform child found on " + Name, this);
            return;
        }
        int count = panelCarry.ChildCount;
        _panels = new PanelTrainStation?[count];
        if (count == 0)
        {
            EngineLog.Error("no panels to work with on " + Name + " ('panels' has no child)", this);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var child = panelCarry.GetChild(i);
            if (cellNumber(child.Name) < 0)
                EngineLog.Error("panel " + child.Name + " on " + Name + " has no number after a last '-': it is not on the board", child);
        }
        for (int i = 0; i < count; i++)
        {
            for (int c = 0; c < count; c++)
            {
                var child = panelCarry.GetChild(c);
                if (cellNumber(child.Name) != i + 1) continue;
                _panels[i] = child.GetComponent<PanelTrainStation>();
                break;
            }
            if (_panels[i] == null)
                EngineLog.Error("panel #" + i.ToString(CultureInfo.InvariantCulture) + " in _panels[] is null and should not be (on " + Name + ")", this);
        }
    }

    /// <summary>The integer after the last "-" of a name, or -1.</summary>
    public static int cellNumber(string name)
    {
        int dash = name.LastIndexOf('-');
        if (dash < 0) return -1;
        return int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    public void assignBuffer(string newBuffer)
    {
        phrase = newBuffer;
        EngineLog.Info("BUFFER SWAP, assign buffer : (" + phrase.Length.ToString(CultureInfo.InvariantCulture) + ") " + phrase, this);
        updatePanelsByBuffer();
    }

    public void updatePanelsByBuffer()
    {
        if (_panels.Length < phrase.Length)
        {
            EngineLog.Error("not enought panels count : " + _panels.Length.ToString(CultureInfo.InvariantCulture) + " / buffer length : " + phrase.Length.ToString(CultureInfo.InvariantCulture), this);
            return;
        }
        EngineLog.Info("update panel with phrase : (" + phrase.Length.ToString(CultureInfo.InvariantCulture) + ") " + phrase, this);
        for (int i = 0; i < phrase.Length; i++) setupPanel(i, phrase[i]);
        for (int i = phrase.Length; i < _panels.Length; i++) clearPanel(i);
    }

    /// <summary>Shows <paramref name="character"/> where the lower-cased buffer holds it, with the buffer's own case; other cells stay.</summary>
    public void updatePanelsByChar(string buffer, char character)
    {
        if (_panels.Length < buffer.Length)
        {
            EngineLog.Error("not enought panels", this);
            return;
        }
        phrase = buffer;
        for (int i = 0; i < buffer.Length; i++)
            if (char.ToLowerInvariant(buffer[i]) == character) setupPanel(i, buffer[i]);
    }

    public virtual void clearPanels()
    {
        for (int i = 0; i < _panels.Length; i++) setupPanel(i, ' ');
    }

    public virtual void clearPanel(int idx) => setupPanel(idx, ' ');

    public virtual void setupPanel(int idx, char letter)
    {
        var panel = _panels[idx];
        if (panel != null) panel.setupPanel(letter);
    }

    /// <summary>The debug action: sends <see cref="phrase"/> to the cells, only while the game runs.</summary>
    public void context_throwDebugContent()
    {
        EngineLog.Warning("DEBUG sending " + phrase + " to panels", this);
        assignBuffer(phrase);
    }
}
