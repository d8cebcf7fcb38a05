/*
 * Plays a punch card puzzle driven by event ids that arrive in eventSolving. Once
 * engineSetupComplete has collected the cells, LEDs and hole ranges, "nextSymbol" shows a pattern,
 * "solveCard" resets the reading state, and each "solveCardPosition" reads one card position. The
 * reading state is two indices, one along the card and one along the screen, plus the on/off cells
 * built so far. checkCard compares those cells with the current symbol and, on a match during
 * play, raises "nextSymbol" itself. Results leave as states queued on the linked props.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The brain's punch card. The brain shows a symbol as a 3 x 3 pattern of cells; the player punches a
/// card of 12 positions and feeds it to the reader, which steps along it one position per
/// "solveCardPosition": a hole toggles the screen cell under the screen reader, a blank moves the screen
/// reader on. A read card is compared with the symbol: a match validates it and shows the next symbol;
/// past the last one the prop is queued "done". Never ends by itself.
/// </summary>
public partial class MachineLogicBrainSymbol : MachineLogic
{
    public const string clearScreenEvent = "clearScreen";
    public const string nextSymbolEvent = "nextSymbol";
    public const string solveCardEvent = "solveCard";
    public const string cancelCardEvent = "cancelCard";
    public const string solveCardPositionEvent = "solveCardPosition";
    public const string brainStateDone = "done";
    public const string brainCellName = "brain-cell";
    public const string symbolValidatorInvalidState = "bad";
    public const string symbolValidatorValidState = "good";
    /// <summary>
    /// With one position used per hole and one per move, a symbol with n lit cells, the last at
    /// index k, needs n + k positions, which must not exceed 12. Cells 0, 4 and 8 need 3 + 8 = 11
    /// and fit; all nine cells would need 9 + 8 = 17 and cannot be punched.
    /// </summary>
    public const int punchCardPositionCount = 12;
    public const string punchCardInvalidState = "invalid";
    public const string punchCardValidState = "valid";
    public const string punchCardHoleRangeName = "range-hole";
    public const string cardReaderResetState = "reset";
    public const string cardReaderStartState = "start";
    /// <summary>
    /// Prefix shared by two props with different number formats: the card reader gets two digits
    /// ("position-01"), the screen reader one ("position-1").
    /// </summary>
    public const string cardReaderPositionState = "position-";
    public const int screenCellCount = 9;
    /// <summary>
    /// Matched as part of a name, so any other prop under the screen whose name contains it joins
    /// the list and can shift the cell indices.
    /// </summary>
    public const string screenCellName = "screen-cell";
    public const string screenCellStateOff = "off";
    public const string screenCellStateOn = "on";
    public const string screenCellLedName = "screen-led";
    public const string screenCellLedStateOff = "off";
    public const string screenCellLedStateOnInvalid = "on-invalid";
    public const string screenCellLedStateOnValid = "on-valid";

    public BrainSymbol[] symbols = { new(), new(), new() };

    /// <summary>
    /// Starts at -1 so that the first nextSymbol lands on index 0.
    /// </summary>
    [NonSerializedField] public int indexCurrentSymbol = -1;

    /// <summary>
    /// What the card has drawn so far, in the same cell order as a symbol's states; the match is
    /// made on this array, not on the props.
    /// </summary>
    [NonSerializedField] public bool[] screenCellStates = new bool[screenCellCount];

    public PropBase? brainSymbol;

    [NonSerializedField] public PropBase[] brainCells = Array.Empty<PropBase>();

    public PropBase? symbolValidator;

    public PropBase? punchCard;

    /// <summary>
    /// The next card position to read, also the index into punchCardHoleRanges.
    /// </summary>
    [NonSerializedField] public int indexPunchCardPosition;

    [NonSerializedField] public EngineRange[] punchCardHoleRanges = Array.Empty<EngineRange>();

    public PropBase? cardReader;

    public PropBase? screen;

    [NonSerializedField] public PropBase[] screenCells = Array.Empty<PropBase>();

    [NonSerializedField] public PropBase[] screenCellLeds = Array.Empty<PropBase>();

    /// <summary>
    /// The cell under the screen reader. It grows by one per blank, and reading stops once it
    /// reaches the number of LEDs found.
    /// </summary>
    [NonSerializedField] public int indexScreenCellLeds;

    public PropBase? screenReader;

    /// <summary>
    /// The card fed was judged (or cancelled): its positions are no longer read until the next card is
    /// fed, so a reader that sends one position too many neither reads past the holes nor judges twice.
    /// </summary>
    [NonSerializedField] public bool cardJudged;

    /// <summary>The symbol shown, or null before the first and after the last.</summary>
    public BrainSymbol? CURRENT_SYMBOL => symbols != null && indexCurrentSymbol >= 0 && indexCurrentSymbol < symbols.Length ? symbols[indexCurrentSymbol] : null;

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        brainCells = propsUnder(brainSymbol, brainCellName);
        punchCardHoleRanges = holeRangesUnder(punchCard);
        screenCells = propsUnder(screen, screenCellName);
        screenCellLeds = propsUnder(screen, screenCellLedName);
        // A wrong count is only logged; holePunched guards the index, so reading still works with
        // a short list.
        if (punchCard != null && punchCardHoleRanges.Length != punchCardPositionCount)
            EngineLog.Error(getTypeName() + " on " + Name + ": the card " + punchCard.Name + " holds " + punchCardHoleRanges.Length.ToString(CultureInfo.InvariantCulture)
                + " hole ranges (\"" + punchCardHoleRangeName + "\"), not " + punchCardPositionCount.ToString(CultureInfo.InvariantCulture) + ": a missing hole reads as blank", this);
        if (screen != null && screenCells.Length != screenCellCount)
            EngineLog.Error(getTypeName() + " on " + Name + ": the screen " + screen.Name + " holds " + screenCells.Length.ToString(CultureInfo.InvariantCulture)
                + " cells (\"" + screenCellName + "\"), not " + screenCellCount.ToString(CultureInfo.InvariantCulture), this);
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        switch (eventId)
        {
            case nextSymbolEvent: nextSymbol(); break;
            case solveCardEvent: feedCard(); break;
            case cancelCardEvent:
                // Cancelling judges the card as wrong without comparing it; the current symbol
                // stays, so another card can be fed for it.
                cardJudged = true;
                StateBranch.queue(cardReader, cardReaderResetState);
                StateBranch.queue(punchCard, punchCardInvalidState);
                StateBranch.queue(symbolValidator, symbolValidatorInvalidState);
                break;
            case solveCardPositionEvent: readPosition(); break;
            // Only the LEDs go off: the cells and screenCellStates keep their pattern, so the
            // coming check is unaffected.
            case clearScreenEvent: queueAll(screenCellLeds, screenCellLedStateOff); break;
            default: EngineLog.Warning("Wrong Event : " + eventId, this); break;
        }
    }

    private void nextSymbol()
    {
        // Advances before the test, so with three symbols the fourth call reaches index 3 and
        // queues "done"; CURRENT_SYMBOL is null from then on.
        indexCurrentSymbol++;
        if (symbols == null || indexCurrentSymbol >= symbols.Length)
        {
            StateBranch.queue(getProp(), brainStateDone);
            return;
        }
        queueAll(screenCells, screenCellStateOff);
        queueAll(screenCellLeds, screenCellLedStateOff);
        var states = symbols[indexCurrentSymbol].states ?? Array.Empty<bool>();
        // Brain cells take the same "on" and "off" states as screen cells. The shorter list sets
        // the limit, and brain cells beyond it keep the state they had.
        for (int i = 0; i < states.Length && i < brainCells.Length; i++) StateBranch.queue(brainCells[i], states[i] ? screenCellStateOn : screenCellStateOff);
    }

    private void feedCard()
    {
        screenCellStates = new bool[screenCellCount];
        indexPunchCardPosition = 0;
        indexScreenCellLeds = 0;
        cardJudged = false;
        queueAll(screenCells, screenCellStateOff);
        queueAll(screenCellLeds, screenCellLedStateOff);
        StateBranch.queue(cardReader, cardReaderStartState);
        StateBranch.queue(screenReader, cardReaderPositionState + "0");
    }

    private void readPosition()
    {
        if (cardJudged) return;
        // With nine LEDs, nine blanks bring the index to 9, and the next event judges the card
        // even if positions remain unread.
        if (indexScreenCellLeds >= screenCellLeds.Length)
        {
            checkCard();
            return;
        }
        if (holePunched(indexPunchCardPosition))
        {
            // A hole leaves the screen reader in place, so two holes in a row switch the same cell
            // on and off again. Hole, blank, hole lights cells 0 and 1.
            int cell = indexScreenCellLeds;
            if (cell < screenCellStates.Length)
            {
                screenCellStates[cell] = !screenCellStates[cell];
                if (cell < screenCells.Length) StateBranch.queue(screenCells[cell], screenCellStates[cell] ? screenCellStateOn : screenCellStateOff);
            }
        }
        else
        {
            indexScreenCellLeds++;
            // The ninth blank still raises the index but queues no move, because the last reader
            // state is "position-8".
            if (indexScreenCellLeds <= screenCellCount - 1) StateBranch.queue(screenReader, cardReaderPositionState + indexScreenCellLeds.ToString(CultureInfo.InvariantCulture));
        }
        indexPunchCardPosition++;
        // After the twelfth position the index is 12 and the card is judged within the same event.
        if (indexPunchCardPosition <= punchCardPositionCount - 1)
            StateBranch.queue(cardReader, cardReaderPositionState + indexPunchCardPosition.ToString("00", CultureInfo.InvariantCulture));
        else checkCard();
    }

    private bool holePunched(int position) => position < punchCardHoleRanges.Length && punchCardHoleRanges[position] != null && punchCardHoleRanges[position].isFull();

    /// <summary>A card fed before the first symbol or after the last has nothing to match: it is wrong.</summary>
    private void checkCard()
    {
        cardJudged = true;
        StateBranch.queue(cardReader, cardReaderResetState);
        var symbol = CURRENT_SYMBOL;
        if (symbol == null || !symbol.check(screenCellStates))
        {
            StateBranch.queue(punchCard, punchCardInvalidState);
            StateBranch.queue(symbolValidator, symbolValidatorInvalidState);
            return;
        }
        StateBranch.queue(punchCard, punchCardValidState);
        StateBranch.queue(symbolValidator, symbolValidatorValidState);
        // Goes through eventSolving rather than nextSymbol directly, so the base class handles
        // this event like any other. The judged flag stays set until feedCard clears it.
        if (isPlaying()) eventSolving(nextSymbolEvent);
    }

    private static void queueAll(PropBase[] props, string state)
    {
        for (int i = 0; i < props.Length; i++) StateBranch.queue(props[i], state);
    }

    // Ordinal order: the same cell order on every machine, whatever its culture.
    private static PropBase[] propsUnder(PropBase? holder, string namePart)
    {
        if (holder == null) return Array.Empty<PropBase>();
        var found = new List<PropBase>();
        foreach (var prop in holder.GetComponentsInChildren<PropBase>(false))
            if (prop.Name.Contains(namePart, StringComparison.Ordinal)) found.Add(prop);
        // A prop's rank after sorting is its cell index, whatever number its name holds. Ordinal
        // order puts "cell-10" before "cell-2", so numbers need equal width, and equal names have
        // no guaranteed order.
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found.ToArray();
    }

    private static EngineRange[] holeRangesUnder(PropBase? card)
    {
        if (card == null) return Array.Empty<EngineRange>();
        var found = new List<EngineRange>();
        foreach (var range in card.GetComponentsInChildren<EngineRange>(false))
            if (range.Name.Contains(punchCardHoleRangeName, StringComparison.Ordinal)) found.Add(range);
        // Sorted by the parent's name, so the parents' names decide which card position each hole
        // range stands for.
        found.Sort((a, b) => string.CompareOrdinal(parentName(a), parentName(b)));
        return found.ToArray();
    }

    private static string parentName(EngineRange range) => range.Transform.Parent == null ? "" : range.Transform.Parent.GameObject.Name;
}
