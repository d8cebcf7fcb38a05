namespace Vextrane.Game;

/// <summary>A collision event that counts only while <see cref="input"/>'s range is full.</summary>
public class PropEventCollisionInteractor : PropEventCollision
{
    public InteractorBase? input;

    public override bool isEventValid() => base.isEventValid() && input != null && input.isFull();
}
