using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A key placeholder: its copy of the key template is linked back to it and takes its <see cref="letter"/>.</summary>
public class VoiceKeyCopy : MachinePropCopy
{
    public string letter = "";

    private SpriteRenderer? spriteRenderer;

    public override void process()
    {
        base.process();
        if (instanceCopy == null) return;
        var key = instanceCopy.GetComponentInChildren<VoiceKeyLogic>(true);
        if (key == null)
        {
            EngineLog.Error("VoiceKeyCopy on " + Name + ": the copy holds no VoiceKeyLogic", this);
            return;
        }
        key.setupLink(this);
    }

    /// <summary>The sprite renderer of the first child whose name holds "pipe-tile-01", kept once found.</summary>
    public SpriteRenderer? findSpriteRenderer()
    {
        if (spriteRenderer != null) return spriteRenderer;
        var root = instanceCopy != null ? instanceCopy : Transform;
        var found = findLoosely(root, "pipe-tile-01");
        if (found != null) spriteRenderer = found.GetComponent<SpriteRenderer>();
        return spriteRenderer;
    }

    private static Transform? findLoosely(Transform parent, string part)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name.Contains(part, System.StringComparison.Ordinal)) return child;
            var below = findLoosely(child, part);
            if (below != null) return below;
        }
        return null;
    }
}
