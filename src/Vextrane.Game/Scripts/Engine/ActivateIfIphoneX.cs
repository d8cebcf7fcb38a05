using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Hides its own object as soon as it starts.</summary>
public class ActivateIfIphoneX : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}
