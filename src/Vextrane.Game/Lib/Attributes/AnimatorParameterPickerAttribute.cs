using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Picks a parameter of the animator held by the named member.</summary>
public class AnimatorParameterPickerAttribute : PropertyAttribute
{
    public string animatorMemberName = "animator";

    public string animatorParameterName = "default";

    // 9 is the trigger kind in the numbering the platform's parameter kinds follow.
    public AnimatorControllerParameterType type = (AnimatorControllerParameterType)9;
}
