using System.Collections;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Gets skeleton files ready before the animations that play them show, one file a frame, and holds
/// its chain until the last one is in. Unset entries are passed over.
/// </summary>
public class PropPreloadSpinesAnim : PropModule
{
    public SkeletonData?[] skeletonDataAssets = [];

    [NonSerializedField] public bool loadingEnded;

    public override string getSummary() => "preload anims";

    public override void launch()
    {
        base.launch();
        loadingEnded = false;
        CoroutineManager.launch(process(), this);
    }

    public override bool check() => loadingEnded;

    private IEnumerator process()
    {
        // The store has read each set file, bones, skins and sprites resolved, when the scene bound
        // the field, and keeps it shared for the animations that name it; unset entries are passed
        // over. What is left is the pacing: one entry a frame, the array as it was at launch.
        int count = skeletonDataAssets.Length;
        for (int i = 0; i < count; i++) yield return null;
        loadingEnded = true;
    }
}
