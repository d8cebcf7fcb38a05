using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Readies a sprite carousel: at the start of its life, one copy of <see cref="templateSpriteRenderer"/>
/// per entry of <see cref="sprites"/> under <see cref="spritesRoot"/>, then the scene's template is
/// removed. Moving and dressing the copies from <see cref="rangeTarget"/> is not done: launched, the
/// module runs until its state stops and does nothing.
/// </summary>
public class PropSpriteRoller : PropModule
{
    public enum eDirection
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    public EngineRange? rangeTarget;
    public SpriteRenderer? templateSpriteRenderer;
    public Transform? spritesRoot;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public float visibleSprites = 3f;
    public eDirection direction = eDirection.Horizontal;

    [NonSerializedField] public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();

    public override string getSummary() => "Déplace le Transform de plusieurs Sprites afin de simuler un comportement de carrousel";

    public override void build()
    {
        base.build();
        if (templateSpriteRenderer == null) return;
        var template = templateSpriteRenderer.GameObject;
        spriteRenderers = new SpriteRenderer[sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            var copy = Object.Instantiate(template, spritesRoot);
            var renderer = copy.GetComponent<SpriteRenderer>();
            if (renderer != null) spriteRenderers[i] = renderer;
        }
        // A template from a file stays for the next copies; one standing in the scene would show twice.
        if (template.Scene.IsLoaded) Object.Destroy(template);
    }

    public override bool check() => false;
}
