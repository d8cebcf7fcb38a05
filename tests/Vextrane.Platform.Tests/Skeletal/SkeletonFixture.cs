using System.Collections.Generic;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;

namespace Vextrane.Platform.Tests.Skeletal;

/// <summary>
/// A small arm: a root, an upper bone turned up, a lower bone on its tip; three slots drawn in an
/// order other than the file's, two skins, and one clip keying rotation, a stepped translation and
/// attachment switches. Its sprites are 4x4 pixels at 4 pixels a unit, one per texture name.
/// </summary>
internal static class SkeletonFixture
{
    public const string Arm = """
        bones:
          - { name: root }
          - { name: upper, parent: root, x: 1, rotation: 90, length: 2 }
          - { name: lower, parent: upper, x: 2, scale: [2, 1] }
        slots:
          - { name: back, bone: root, order: 1, attachment: body }
          - { name: hand, bone: lower, order: 2, attachment: fist }
          - { name: limb, bone: upper, order: 0, attachment: limb, color: "#FF000080" }
        skins:
          default:
            back: { body: { sprite: parts/a } }
            limb: { limb: { sprite: parts/b, x: 1 } }
            hand: { fist: { sprite: parts/c }, open: { sprite: parts/d } }
          blue:
            back: { body: { sprite: parts/d, scale: 2 } }
        animations:
          wave:
            duration: 1
            bones:
              upper:
                rotate:
                  - { time: 0, value: 0 }
                  - { time: 1, value: 90 }
              lower:
                translate:
                  - { time: 0, value: [0, 0], curve: stepped }
                  - { time: 0.5, value: [1, 0] }
            slots:
              hand:
                attachment:
                  - { time: 0, name: fist }
                  - { time: 0.5, name: open }
                  - { time: 0.75, name: null }
          still:
            duration: 0.5
        """;

    /// <summary>A game holding the arm as "skeletons/arm" (or another file), its four sprites and a camera.</summary>
    public static TestGame Create(string skeleton = Arm)
    {
        var game = TestGame.Create(
            ("Resources/skeletons/arm.skeleton.yaml", skeleton),
            ("Resources/parts/a.sprite.yaml", "pixelsPerUnit: 4"),
            ("Resources/parts/b.sprite.yaml", "pixelsPerUnit: 4"),
            ("Resources/parts/c.sprite.yaml", "pixelsPerUnit: 4"),
            ("Resources/parts/d.sprite.yaml", "pixelsPerUnit: 4"));
        foreach (var name in new[] { "a", "b", "c", "d" })
            game.Content.Add($"Resources/parts/{name}.png", PngWriter.Solid(4, 4, Color.White));
        return game;
    }

    public static SkeletonAnimation Spawn(string name = "arm", string animation = "", bool loop = true)
    {
        var go = new GameObject(name);
        var component = go.AddComponent<SkeletonAnimation>();
        component.Loop = loop;
        component.SkeletonData = Platform.Resources.Load<SkeletonData>("skeletons/arm");
        if (animation.Length > 0) component.AnimationName = animation;
        return component;
    }

    /// <summary>The texture names of the sprite commands the owner drew in the last frame, in order.</summary>
    public static List<string> DrawnTextures(DrawList list, Object owner)
    {
        var names = new List<string>();
        foreach (var command in list.Commands)
            if (command.Kind == DrawKind.Sprite && ReferenceEquals(command.Owner, owner)) names.Add(command.Texture!.Name);
        return names;
    }
}
