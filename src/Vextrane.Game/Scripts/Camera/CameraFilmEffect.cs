using System.Numerics;
using Vextrane.Platform;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Game;

/// <summary>An old-film overlay: every <see cref="timeBetweenChanges"/> a random flip, another sprite and a sideways jump.</summary>
public class CameraFilmEffect : EngineObject
{
    public SpriteRenderer? spriteRenderer;
    public Sprite?[] images = System.Array.Empty<Sprite?>();
    public float maxOffsetX = 7f;
    public float timeBetweenChanges = 0.1f;

    [NonSerializedField] public Vector3 originalLocalPos;
    [NonSerializedField] public float timer;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (spriteRenderer != null) spriteRenderer.Enabled = true;
        foreach (var child in GetComponentsInChildren<SpriteRenderer>(true)) child.Enabled = true;
        originalLocalPos = Transform.LocalPosition;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        timer -= GameTime.deltaTime;
        if (timer > 0f) return;
        timer = timeBetweenChanges;
        if (spriteRenderer != null)
        {
            int flip = Random.Range(0, 4);
            spriteRenderer.FlipX = (flip & 1) != 0;
            spriteRenderer.FlipY = (flip & 2) != 0;
            var next = pickOtherSprite(spriteRenderer.Sprite);
            if (next != null) spriteRenderer.Sprite = next;
        }
        Transform.LocalPosition = originalLocalPos + new Vector3(Random.Range(-maxOffsetX, maxOffsetX), 0f, 0f);
    }

    /// <summary>
    /// A uniform pick among the sprites that differ from the shown one, in one draw. With none that
    /// differs the shown sprite stays: drawing until a different one comes up would never end.
    /// </summary>
    private Sprite? pickOtherSprite(Sprite? shown)
    {
        int candidates = 0;
        for (int i = 0; i < images.Length; i++)
            if (images[i] != null && images[i] != shown) candidates++;
        if (candidates == 0) return null;
        int pick = Random.Range(0, candidates);
        for (int i = 0; i < images.Length; i++)
        {
            var sprite = images[i];
            if (sprite == null || sprite == shown) continue;
            if (pick-- == 0) return sprite;
        }
        return null;
    }
}
