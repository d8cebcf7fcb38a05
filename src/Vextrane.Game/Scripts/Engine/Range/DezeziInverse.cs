/*
 * Each active frame, reads rangeTarget without changing it and aims rangeToModify at the
 * complement: 0.3 gives 0.7.
 */
namespace Vextrane.Game;

/// <summary><see cref="rangeToModify"/> follows 1 − the target's value.</summary>
public class DezeziInverse : DezeziUpdate
{
    public EngineRange? rangeToModify;

    public override void updateDezezi()
    {
        if (rangeTarget == null) return;
        setAim(rangeToModify, 1f - rangeTarget.getProgress());
    }
}
