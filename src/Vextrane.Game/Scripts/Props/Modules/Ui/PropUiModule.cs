using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The base of the modules that change a UI image of their prop: at set-up <see cref="target"/> becomes the
/// last image under the prop on an object named <see cref="targetName"/>, else the first image under the prop.
/// </summary>
public abstract class PropUiModule : PropModule
{
    public string targetName = "";

    public Image? target;

    public override void setup()
    {
        base.setup();
        if (propParent != null && !string.IsNullOrEmpty(targetName))
        {
            foreach (var image in propParent.GetComponentsInChildren<Image>())
                if (image.GameObject.Name == targetName) target = image;
        }
        if (target == null && propParent != null) target = propParent.GetComponentInChildren<Image>();
        if (target == null) EngineLog.Warning("no target ?", GameObject);
    }
}
