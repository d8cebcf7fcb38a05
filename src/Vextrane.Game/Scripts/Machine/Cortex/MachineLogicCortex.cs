using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The cortex word puzzle: each wheel under <see cref="wheelContainers"/> carries one syllable (wheel
/// child c the syllable c), and the board shows the syllables ranked by how far their wheels are
/// turned. Equal values keep a shuffled order in which no syllable stands at its place, so the board
/// starts wrong. <see cref="checkPuzzleSolved"/>, bound in the scene, queues "done" on the prop once
/// the order is right.
/// </summary>
public class MachineLogicCortex : MachineLogic
{
    public Transform? wheelContainers;

    /// <summary>The wheels' values, in shuffled order.</summary>
    [NonSerializedField] public EngineRange?[] wheelsRange = Array.Empty<EngineRange?>();

    // Entry j of wheelsRange is the wheel of the child whose index is shuffleArray[j].
    private int[] shuffleArray = Array.Empty<int>();

    [NonSerializedField] public int[] previousOrder = Array.Empty<int>();

    private CortexAtlas? _atlas;

    /// <summary>The language of the syllable list; empty for a random list.</summary>
    public string lang = "fr";

    private CortexSyllable[] syls = Array.Empty<CortexSyllable>();

    /// <summary>The syllables in board order, filled only in a frame in which the wheel order changed.</summary>
    [NonSerializedField] public List<CortexSyllable> syllablesBuffer = new();

    private MachineCortexPanels? _panelCarry;

    private bool puzzleDone;

    // Kept between frames so that ranking the wheels allocates nothing.
    private int[] _order = Array.Empty<int>();
    private float[] _sorted = Array.Empty<float>();
    private bool[] _used = Array.Empty<bool>();

    // Found at the one-time set-up: the scene's objects are all active by then, which they may not be at build.
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _atlas = Vextrane.Platform.Object.FindObjectOfType<CortexAtlas>();
        if (_atlas == null) EngineLog.Error("no atlas ?", this);
        _panelCarry = Vextrane.Platform.Object.FindObjectOfType<MachineCortexPanels>();
        solveSyllables();
        shuffle();
        if (_atlas != null && _atlas.localizedSyllables.Length > 0) LocalizationManager.listen(onLanguageChange);
    }

    public override void unlink()
    {
        base.unlink();
        LocalizationManager.unlisten(onLanguageChange);
    }

    private void solveSyllables()
    {
        if (_atlas != null) _atlas.solveLang(lang);
        var list = _atlas == null || _atlas.assoc == null ? Array.Empty<string>() : _atlas.assoc.syllables;
        syls = new CortexSyllable[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            syls[i] = new CortexSyllable(list[i]);
            syls[i].solveData(list, i);
        }
    }

    // Localized syllables follow the game's language, as the wheels' labels do: one text per id, so
    // the list keeps its length; the wheels and their shuffle stay, the board is rebuilt next frame.
    private void onLanguageChange(string newLang)
    {
        solveSyllables();
        previousOrder = Array.Empty<int>();
    }

    private void shuffle()
    {
        int n = wheelContainers == null ? 0 : wheelContainers.ChildCount;
        if (n > syls.Length && syls.Length > 0)
        {
            // A wheel beyond the list has no syllable to carry.
            EngineLog.Error(Name + ": " + n.ToString(CultureInfo.InvariantCulture) + " wheels for " + syls.Length.ToString(CultureInfo.InvariantCulture)
                + " syllables: the wheels past the last syllable are ignored", this);
            n = syls.Length;
        }
        if (syls.Length == 0) n = 0;
        shuffleArray = new int[n];
        for (int i = 0; i < n; i++) shuffleArray[i] = i;
        if (n == 1) EngineLog.Error(Name + ": one wheel cannot be put out of its place: it is left unshuffled", this);
        else
        {
            do shuffleArray.Shuffle();
            while (!isDerangement(shuffleArray));
        }
        wheelsRange = new EngineRange?[n];
        for (int j = 0; j < n; j++)
        {
            var wheel = wheelContainers!.GetChild(shuffleArray[j]);
            var interactor = wheel.Find("interactor-wheel");
            if (interactor != null) wheelsRange[j] = interactor.GetComponent<EngineRange>();
            if (wheelsRange[j] == null) EngineLog.Error("no 'interactor-wheel' range under the wheel " + wheel.Name, wheel);
        }
        _order = new int[n];
        _sorted = new float[n];
        _used = new bool[n];
        previousOrder = Array.Empty<int>();
    }

    private static bool isDerangement(int[] values)
    {
        for (int i = 0; i < values.Length; i++)
            if (values[i] == i) return false;
        return true;
    }

    /// <summary>The shuffle: entry j is the child index of the wheel whose value is entry j of <see cref="wheelsRange"/>.</summary>
    public ReadOnlySpan<int> getShuffle() => shuffleArray;

    /// <summary>The wheels ranked by value, ascending; equal values in <see cref="wheelsRange"/> order. Valid until the next call.</summary>
    public int[] getWheelOrder()
    {
        int n = wheelsRange.Length;
        for (int j = 0; j < n; j++)
        {
            _sorted[j] = valueOf(wheelsRange[j]);
            _used[j] = false;
        }
        Array.Sort(_sorted);
        for (int k = 0; k < n; k++)
        {
            for (int j = 0; j < n; j++)
            {
                if (_used[j] || valueOf(wheelsRange[j]) != _sorted[k]) continue;
                _used[j] = true;
                _order[k] = j;
                break;
            }
        }
        return _order;
    }

    private static float valueOf(EngineRange? range) => range == null ? 0f : range.getProgress();

    public override void updateEngine()
    {
        base.updateEngine();
        syllablesBuffer.Clear();
        var order = getWheelOrder();
        if (order.Length > 0 && previousOrder.Length == order.Length && order.AsSpan().SequenceEqual(previousOrder)) return;
        for (int k = 0; k < order.Length; k++) syllablesBuffer.Add(syls[shuffleArray[order[k]]]);
        if (_panelCarry != null) _panelCarry.updateBoard();
        if (previousOrder.Length != order.Length) previousOrder = new int[order.Length];
        order.AsSpan().CopyTo(previousOrder);
    }

    public override void eventSolving(string eventId)
    {
        if (_atlas == null || _atlas.assoc == null) EngineLog.Warning("no atlas assoc ready", this);
    }

    /// <summary>Queues "done" when the non-empty syllables stand in their list order at the front of the board.</summary>
    public void checkPuzzleSolved()
    {
        if (syllablesBuffer.Count == 0) return;
        int k = 0;
        int matches = 0;
        for (int i = 0; i < syls.Length; i++)
        {
            if (syls[i].isSpace()) continue;
            if (k < syllablesBuffer.Count && syllablesBuffer[k].realIdx == i) matches++;
            k++;
        }
        if (matches != countSyllable()) return;
        puzzleDone = true;
        if (_prop != null) _prop.queueState("done");
    }

    public override bool isDone() => puzzleDone;

    public override void skip()
    {
        if (puzzleDone) return;
        EngineLog.Warning("skip puzzle cortex", this);
        puzzleDone = true;
        if (_prop != null) _prop.queueState("done");
    }

    public int countSyllable()
    {
        int count = 0;
        foreach (var s in syls)
            if (!s.isSpace()) count++;
        return count;
    }

    public int countNeededCables()
    {
        if (_atlas == null || _atlas.assoc == null) return 0;
        int count = 0;
        foreach (var s in _atlas.assoc.syllables)
            if (s.Length > 0) count++;
        return count;
    }

    public List<CortexSyllable> getSyllablesBuffer() => syllablesBuffer;

    /// <summary>The i-th non-empty syllable, from 0; null past the last.</summary>
    public CortexSyllable? getSyllableByCableIndex(int i)
    {
        foreach (var s in syls)
        {
            if (s.isSpace()) continue;
            if (i-- == 0) return s;
        }
        return null;
    }

    public int extractIdx(string name) => MachinePanels.cellNumber(name);

    public bool compareArrays(int[]? a, int[]? b) => a != null && b != null && a.AsSpan().SequenceEqual(b);
}
