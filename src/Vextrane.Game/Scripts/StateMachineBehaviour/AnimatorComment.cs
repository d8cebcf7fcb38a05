using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A designer's note on a controller state; it does nothing.</summary>
public class AnimatorComment : StateMachineBehaviour
{
    public string comment = "";
}
