using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A test scene's trigger: the space bar going down sets the trigger "next" of the animator on its object.</summary>
public class AnimationSoundTestTriggerLauncher : Behaviour
{
    public Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (animator != null && Input.GetKeyDown(Key.Space)) animator.SetTrigger("next");
    }
}
