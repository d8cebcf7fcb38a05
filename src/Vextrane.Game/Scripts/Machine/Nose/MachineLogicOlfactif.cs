using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The nose's memory game on a board of 4 x 4 tiles: each stage shows a sequence of distinct cells by
/// lighting a column lamp and a row lamp of two lamp frames, and the player repeats it by tapping the
/// tiles. The scene's modules drive the phases with events ("setup", "learning", "gameplay", "valid",
/// "wrong", the door events, "end"); the machine answers only by queueing states on props, and never
/// ends by itself: the last stage won queues "done" on its prop.
/// </summary>
public partial class MachineLogicOlfactif : MachineLogic
{
    /// <summary>The side of the board; a sequence holds each of its cells at most once.</summary>
    public const int SIDE = 4;

    /// <summary>The most cells a stage can show: every cell of the board once.</summary>
    public const int MAX_SEQUENCE = SIDE * SIDE;

    /// <summary>The most cells one showing lights, whatever it was asked.</summary>
    public const int SHOW_GUARD = 30;

    /// <summary>Seconds between "learning" and the first lit cell.</summary>
    public const float SHOW_DELAY = 0.5f;

    public Transform? ledsProgressCarry;

    public Transform? ledsCarry;

    public Transform? ledsCarry2;

    public PropBase? ledSoundProp;

    public Transform? tilesCarry;

    public int[] seqsLearningLength = Array.Empty<int>();

    /// <summary>Seconds a shown cell stays lit; a quarter of it is the step of the door animations.</summary>
    public float timeLedStayOn = 1f;

    /// <summary>Dark seconds between two shown cells.</summary>
    public float timeBeforeNextLed = 1f;

    /// <summary>Winning the last stage never yields "done".</summary>
    public bool neverEnd;

    [NonSerializedField] public List<PropBase?> leds_progress = new();

    [NonSerializedField] public List<PropBase?> leds_v = new();

    [NonSerializedField] public List<PropBase?> leds_h = new();

    [NonSerializedField] public List<PropBase?> leds_v2 = new();

    [NonSerializedField] public List<PropBase?> leds_h2 = new();

    /// <summary>The 16 tiles, x = 0..3 outer, y = 0..3 inner; a cell without a tile holds none.</summary>
    [NonSerializedField] public List<PropBase?> tiles = new();

    /// <summary>The cells of the current sequence in showing order: x the column, y the row.</summary>
    [NonSerializedField] public List<Vector2> sequenceCoords = new();

    /// <summary>Position of the cell the player must tap next; -1 before the first.</summary>
    [NonSerializedField] public int sequenceIndex = -1;

    /// <summary>Stages won so far.</summary>
    [NonSerializedField] public int sequenceWinCount;

    private readonly List<Vector2> _free = new(MAX_SEQUENCE);

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        fetchProgressLamps();
        leds_v.Clear();
        leds_v2.Clear();
        leds_h.Clear();
        leds_h2.Clear();
        for (int k = 0; k < SIDE; k++)
        {
            string column = k.ToString(CultureInfo.InvariantCulture) + "v";
            leds_v.Add(childProp(ledsCarry, column));
            leds_v2.Add(childProp(ledsCarry2, column));
        }
        for (int k = 0; k < SIDE; k++)
        {
            string row = k.ToString(CultureInfo.InvariantCulture) + "h";
            leds_h.Add(childProp(ledsCarry, row));
            leds_h2.Add(childProp(ledsCarry2, row));
        }
        tiles.Clear();
        // Without a carrier one line says so, rather than one a cell.
        if (tilesCarry == null) EngineLog.Error(Name + ": no tilesCarry: the nose has no tile to ask", this);
        for (int x = 0; x < SIDE; x++)
            for (int y = 0; y < SIDE; y++)
            {
                string pattern = x.ToString(CultureInfo.InvariantCulture) + y.ToString(CultureInfo.InvariantCulture);
                var tile = childProp(tilesCarry, pattern);
                if (tile == null && tilesCarry != null) EngineLog.Error("no tile found for pattern " + pattern, this);
                tiles.Add(tile);
            }
        sequenceCoords = new List<Vector2>();
        for (int i = 0; i < seqsLearningLength.Length; i++)
            if (seqsLearningLength[i] > MAX_SEQUENCE)
                EngineLog.Error(Name + ": stage " + i.ToString(CultureInfo.InvariantCulture) + " asks for " + seqsLearningLength[i].ToString(CultureInfo.InvariantCulture)
                    + " cells, the board has " + MAX_SEQUENCE.ToString(CultureInfo.InvariantCulture) + ": it shows " + MAX_SEQUENCE.ToString(CultureInfo.InvariantCulture), this);
        if (seqsLearningLength.Length == 0) EngineLog.Error(Name + ": no stage in seqsLearningLength: a showing lights nothing", this);
    }

    public override bool isDone() => false;

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        LogBelk.machinelogic(Name + " event " + eventId, this);
        switch (eventId)
        {
            case "setup":
                sequenceWinCount = 0;
                displayProgress(0);
                break;
            case "learning":
                removeProperty("wrong");
                removeProperty("valid");
                removeProperty("sequence-valid");
                removeProperty("gameplay");
                StartCoroutine(showSequence());
                displayProgress(sequenceWinCount);
                break;
            case "gameplay":
                for (int i = 0; i < tiles.Count; i++) queue(tiles[i], "wrong");
                sequenceIndex = -1;
                advance();
                break;
            case "valid":
                advance();
                break;
            case "wrong":
                queue(_prop, "wrong");
                for (int i = 0; i < leds_progress.Count; i++)
                {
                    var lamp = leds_progress[i];
                    if (lamp != null && lamp.hasCurrentState() && lamp.isAtState("blink")) lamp.queueState("wrong");
                }
                break;
            case "door_right":
                StartCoroutine(doorRight());
                break;
            case "door_left":
                StartCoroutine(doorLeft());
                break;
            case "doors_ok":
                StartCoroutine(doorsOff());
                break;
            case "end":
                StartCoroutine(lightShow());
                break;
        }
    }

    /// <summary>Queues "activated" on the tile of cell (x, y) when set, else the empty state name (its current state kept).</summary>
    public void toggleTileActivity(int x, int y, bool flag)
    {
        if (x < 0 || x >= SIDE || y < 0 || y >= SIDE) return;
        queue(tiles.Count == MAX_SEQUENCE ? tiles[x * SIDE + y] : null, flag ? "activated" : "");
    }

    /// <summary>The length of the stage: past the table (possible with <see cref="neverEnd"/>) the last length again; at most the board.</summary>
    public int stageLength(int stage)
    {
        if (seqsLearningLength.Length == 0) return 0;
        int at = Math.Clamp(stage, 0, seqsLearningLength.Length - 1);
        return Math.Min(seqsLearningLength[at], MAX_SEQUENCE);
    }

    /// <summary>Lamps before <paramref name="n"/> on, lamp n blinking, the later ones off, or hidden past the count of stages.</summary>
    public void displayProgress(int n)
    {
        for (int p = 0; p < leds_progress.Count; p++)
        {
            string state = p < n ? "on" : p == n ? "blink" : p > seqsLearningLength.Length ? "hidden" : "off";
            queue(leds_progress[p], state);
        }
    }

    private void advance()
    {
        sequenceIndex++;
        if (sequenceIndex >= sequenceCoords.Count)
        {
            sequenceWinCount++;
            LogBelk.machinelogic(Name + " stage won, " + sequenceWinCount.ToString(CultureInfo.InvariantCulture) + " so far", this);
            queue(_prop, sequenceWinCount < seqsLearningLength.Length || neverEnd ? "valid" : "done");
            return;
        }
        queue(tileAt(sequenceCoords[sequenceIndex]), "valid");
    }

    private PropBase? tileAt(Vector2 cell)
    {
        if (tiles.Count != MAX_SEQUENCE) return null;
        return tiles[(int)cell.X * SIDE + (int)cell.Y];
    }

    /// <summary>A uniformly drawn cell not yet in the sequence.</summary>
    public Vector2 drawCell()
    {
        _free.Clear();
        for (int x = 0; x < SIDE; x++)
            for (int y = 0; y < SIDE; y++)
            {
                var cell = new Vector2(x, y);
                bool present = false;
                for (int i = 0; i < sequenceCoords.Count && !present; i++)
                    present = Vector2.DistanceSquared(sequenceCoords[i], cell) < 1e-10f;
                if (!present) _free.Add(cell);
            }
        var drawn = _free[Platform.Random.Range(0, _free.Count)];
        LogBelk.machinelogic(Name + " drew " + drawn.X.ToString(CultureInfo.InvariantCulture) + "," + drawn.Y.ToString(CultureInfo.InvariantCulture), this);
        return drawn;
    }

    /// <summary>Lamp x of both column sets and lamp y of both row sets; lit, the sound prop sounds too.</summary>
    public void lightCell(Vector2 cell, bool on)
    {
        if (on) queue(ledSoundProp, "on");
        string state = on ? "on" : "off";
        int x = (int)cell.X, y = (int)cell.Y;
        queue(leds_v[x], state);
        queue(leds_v2[x], state);
        queue(leds_h[y], state);
        queue(leds_h2[y], state);
    }

    private IEnumerator showSequence()
    {
        sequenceCoords.Clear();
        yield return new WaitForSeconds(SHOW_DELAY);
        int count = stageLength(sequenceWinCount);
        LogBelk.machinelogic(Name + " shows " + count.ToString(CultureInfo.InvariantCulture) + " cells", this);
        int guard = SHOW_GUARD;
        while (sequenceCoords.Count < count && guard > 0)
        {
            var cell = drawCell();
            sequenceCoords.Add(cell);
            lightCell(cell, true);
            yield return new WaitForSeconds(timeLedStayOn);
            lightCell(cell, false);
            yield return new WaitForSeconds(timeBeforeNextLed);
            guard--;
        }
        if (guard <= 0) EngineLog.Error("safe !", this);
        removeProperty("learning");
    }

    // A slot without a lamp or a tile drops what is asked of it.
    private static void queue(PropBase? prop, string state)
    {
        if (prop != null) prop.queueState(state);
    }

    private static PropBase? childProp(Transform? carry, string part)
    {
        if (carry == null) return null;
        for (int i = 0; i < carry.ChildCount; i++)
        {
            var child = carry.GetChild(i);
            if (child.GameObject.Name.Contains(part, StringComparison.Ordinal)) return child.GameObject.GetComponent<PropBase>();
        }
        return null;
    }

    // Each child's number read once: a name without one is skipped with an error rather than stopping the set-up.
    private void fetchProgressLamps()
    {
        leds_progress.Clear();
        if (ledsProgressCarry == null) return;
        var numbers = new int[ledsProgressCarry.ChildCount];
        for (int c = 0; c < numbers.Length; c++)
        {
            string name = ledsProgressCarry.GetChild(c).GameObject.Name;
            var parts = name.Split('_');
            if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) numbers[c] = number;
            else
            {
                numbers[c] = -1;
                EngineLog.Error(Name + ": progress lamp \"" + name + "\" has no stage number after its first '_': it is left out", this);
            }
        }
        for (int stage = 0; stage < seqsLearningLength.Length; stage++)
            for (int c = 0; c < numbers.Length; c++)
                if (numbers[c] == stage) leds_progress.Add(ledsProgressCarry.GetChild(c).GameObject.GetComponent<PropBase>());
    }
}
