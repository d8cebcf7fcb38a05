namespace Vextrane.Game;

/// <summary>Advances a path drag's aim by <see cref="progressionSpeed"/> × 10 path units per second of game time.</summary>
public class DezeziPathDragUpdate : DezeziUpdate
{
    public string pathDragName = "";
    public float progressionSpeed = 1f;

    private InteractorPathDrag? pathDrag;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        EngineRange? candidate = rangeTarget;
        if (!string.IsNullOrEmpty(pathDragName))
        {
            rangeTarget = PropBase.getPropBaseComponent<InteractorPathDrag>(this, pathDragName);
            candidate = rangeTarget;
        }
        pathDrag = candidate as InteractorPathDrag;
    }

    public override void updateDezezi()
    {
        if (pathDrag == null) return;
        float length = pathDrag.getPathLength();
        // A path of no length has nowhere to go: dividing by it would hand the range NaN or infinity.
        if (!(length > 0f)) return;
        setAim(pathDrag, pathDrag.getAim() + GameTime.deltaTime * progressionSpeed / length * 10f);
    }
}
