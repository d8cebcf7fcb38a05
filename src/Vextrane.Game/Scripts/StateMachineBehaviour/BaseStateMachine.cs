using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Base of the game's state behaviours that read or set the animator's parameters. Its fields are
/// the editor's (the animator and controller a designer picks parameters from); play never reads them.
/// </summary>
public abstract class BaseStateMachine : StateMachineBehaviour
{
    public static LastSelectedAnimator? lastAnimator;

    public Animator? animator;
    public RuntimeAnimatorController? controller;
    public bool showGUI;
    public GameObject? selectedObject;

    static BaseStateMachine()
    {
        StaticState.Register(() => lastAnimator = null);
    }
}
