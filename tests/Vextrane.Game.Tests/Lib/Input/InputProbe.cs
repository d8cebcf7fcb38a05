/*
 * Turns the five finger reactions of InputObject into journal lines that tests can compare in
 * order. No override calls its base, so the journal entry is the whole effect.
 */
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.Input;

/// <summary>An input object that writes each reaction to the journal with the finger's id.</summary>
public class InputProbe : InputObject
{
    public override void onTouch(InputTouchFinger finger) => InputJournal.Add(this, "touch " + finger.fingerId);

    public override void onRelease(InputTouchFinger finger) => InputJournal.Add(this, "release " + finger.fingerId);

    public override void onOverring(InputTouchFinger finger) => InputJournal.Add(this, "held " + finger.fingerId);

    /// <summary>
    /// The hit is left out of the entry, so tests using this probe cannot tell from the journal
    /// which collider was hit.
    /// </summary>
    public override void onTouchOver(InputTouchFinger finger, RaycastHit2D hit) => InputJournal.Add(this, "touchOver " + finger.fingerId);

    public override void onReleaseOver(InputTouchFinger finger, RaycastHit2D hit) => InputJournal.Add(this, "releaseOver " + finger.fingerId);
}
