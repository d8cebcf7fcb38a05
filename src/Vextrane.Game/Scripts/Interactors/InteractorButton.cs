namespace Vextrane.Game;

/// <summary>A press button: 1 while its finger is down, 0 once it is lifted, moving at <see cref="variationSpeed"/>.</summary>
public class InteractorButton : InteractorBase
{
    public float variationSpeed = 1000f;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        setSpeed(variationSpeed);
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        setProgress(1f, false);
    }

    // The free frame that follows pins the aim to the value: a slow button takes one step toward 0 and stops.
    public override void onReleaseMyFinger()
    {
        base.onReleaseMyFinger();
        setProgress(0f, false);
    }
}
