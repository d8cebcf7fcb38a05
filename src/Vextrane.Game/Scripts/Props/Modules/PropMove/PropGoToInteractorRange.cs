namespace Vextrane.Game;

/// <summary>A <see cref="PropGoTo"/> whose progress is the interactor's range value; with <see cref="neverEnd"/> it follows the range for as long as its state runs.</summary>
public class PropGoToInteractorRange : PropGoTo
{
    public bool neverEnd;
    public InteractorBase? interactor;

    public override bool check() => !neverEnd && base.check();

    public override void updateProgress()
    {
        if (interactor != null) _progress = interactor.getProgress();
    }
}
