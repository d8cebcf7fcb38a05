using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The loading overlay of the common "ui" scene: shown while scenes load, its texts emptied at build.</summary>
public class UiLoading : UiBase
{
    protected static UiLoading? _instance;

    static UiLoading()
    {
        StaticState.Register(() => _instance = null);
    }

    /// <summary>The overlay of the loaded scenes, or none; never creates one.</summary>
    public static UiLoading? get() => find(ref _instance);

    public override void build()
    {
        base.build();
        foreach (var text in GetComponentsInChildren<Text>(true)) text.text = "";
    }
}
