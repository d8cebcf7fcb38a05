namespace Vextrane.Game;

/// <summary>A collision event that counts only while <see cref="module"/> is at <see cref="moduleState"/>.</summary>
public class PropEventCollisionModuleState : PropEventCollision
{
    public PropModule? module;

    public PropModuleState moduleState = PropModuleState.CHECK;

    public override bool isEventValid() => module != null && module.isAtState(moduleState) && base.isEventValid();
}
