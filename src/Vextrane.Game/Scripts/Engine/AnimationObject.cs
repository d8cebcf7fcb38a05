using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Drives the animator of its object through the animator's first integer parameter. Does nothing while disabled.</summary>
public class AnimationObject : Behaviour
{
    public struct AnimationInfo
    {
        public AnimationObject obj;
        public int animState;
    }

    private Animator? _controller;

    protected override void Awake()
    {
        _controller = GetComponent<Animator>();
        if (_controller == null)
        {
            EngineLog.Warning("<AnimationObject> " + Name + " has no controller", GameObject);
            Enabled = false;
            return;
        }
        reset();
    }

    public void reset() => setState(0);

    /// <summary>Sets the first parameter of the animator, whatever its name, to <paramref name="newState"/>.</summary>
    public void setState(int newState)
    {
        var parameter = firstParameter();
        if (parameter is null) return;
        _controller!.SetInteger(parameter.Name, newState);
    }

    public void setState(int newState, bool forceToEnd) => setState(newState);

    /// <summary>Plays the state "default" from its start, then sets the state parameter.</summary>
    public void play(int state)
    {
        if (!usable()) return;
        _controller!.Play("default", -1, 0f);
        setState(state);
    }

    public void stop()
    {
        if (!usable()) return;
        _controller!.Stop();
    }

    /// <summary>Sets the first parameter again to its present value.</summary>
    public void restart()
    {
        var parameter = firstParameter();
        if (parameter is null) return;
        _controller!.SetInteger(parameter.Name, _controller.GetInteger(parameter.Name));
    }

    // Without an animator the component stays out of play even if something enables it again.
    private bool usable() => Enabled && _controller != null;

    private AnimatorControllerParameter? firstParameter()
    {
        if (!usable()) return null;
        var parameters = _controller!.Parameters;
        if (parameters.Count > 0) return parameters[0];
        EngineLog.Warning("<AnimationObject> " + Name + " has no parameter to set", GameObject);
        return null;
    }
}
