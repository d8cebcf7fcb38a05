using System;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input;

namespace Vextrane.Game.Tests.Scripts.Interactors;

/// <summary>
/// A slider along x from -5 to 5: each frame with a finger its target (or itself) follows the finger
/// and the aim is the finger's place along the slider. Taking and giving up go to the journal.
/// </summary>
public class InteractorProbe : InteractorBase
{
    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        InputJournal.Add(this, "take " + _finger!.fingerId);
    }

    public override void onReleaseMyFinger()
    {
        base.onReleaseMyFinger();
        InputJournal.Add(this, "give up " + _finger!.fingerId);
    }

    public override void update_finger()
    {
        base.update_finger();
        var at = _finger!.worldPosition2;
        var moved = target != null ? target : Transform;
        moved.Position = new Vector3(at.X, at.Y, 0f);
        setProgress(Math.Clamp((at.X + 5f) / 10f, 0f, 1f), false);
    }
}
