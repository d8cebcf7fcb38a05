/*
 * Checks how an animated skeleton is posed and drawn, by stepping a test game and reading back
 * bones, slots and draw commands. Create, Spawn, Arm and DrawnTextures come from SkeletonFixture;
 * Create has to run first, since the arm is spawned into the game it starts. The first tests
 * compare bone transforms, key values and attachments with hand-computed numbers, and the last two
 * compare the sprites on the draw list. Expected values depend on the fixture's rig, so a change
 * to its bones, keys or skins changes the rows here.
 */
using System;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Xunit;
using static Vextrane.Platform.Tests.Skeletal.SkeletonFixture;

namespace Vextrane.Platform.Tests.Skeletal;

public class SkeletonPoseTests
{
    /// <summary>
    /// Worked example, third and fourth rows: upper sits at local (1, 0), which the root turns by
    /// 90 and doubles to (0, 2), giving (1, 3). Lower sits 2 along upper's x axis, which now points
    /// at 180 degrees with scale 2, so it lands 4 to the left at (-3, 3). Its x scale is 2 * 2 = 4.
    /// </summary>
    [Theory]
    // The root's pose in the file; a bone; its skeleton-space x, y, rotation, scale x and y.
    [InlineData("{ name: root }", "upper", 1, 0, 90, 1, 1)]
    [InlineData("{ name: root }", "lower", 1, 2, 90, 2, 1)]
    [InlineData("{ name: root, x: 1, y: 1, rotation: 90, scale: 2 }", "upper", 1, 3, 180, 2, 2)]
    [InlineData("{ name: root, x: 1, y: 1, rotation: 90, scale: 2 }", "lower", -3, 3, 180, 4, 2)]
    // A mirrored root: the child's area turns negative, its y scale with it.
    [InlineData("{ name: root, scale: [-1, 1] }", "upper", -1, 0, 90, 1, -1)]
    [InlineData("{ name: root, scale: [-1, 1] }", "lower", -1, 2, 90, 2, -1)]
    public void BonesComposeTheirParentsTransforms(string root, string bone, float x, float y, float rotation, float scaleX, float scaleY)
    {
        // The replaced text must occur in Arm exactly as written; otherwise Replace changes
        // nothing and the transformed roots are not tested.
        using var game = Create(Arm.Replace("{ name: root }", root, StringComparison.Ordinal));
        var skeleton = Spawn().Skeleton!;

        var b = skeleton.FindBone(bone)!;
        Assert.Equal(x, b.WorldX, 4);
        Assert.Equal(y, b.WorldY, 4);
        // Folds the difference into -180..180, so angles a whole turn apart count as equal: -180
        // against 180 differs by -360, which becomes 0.
        Assert.Equal(0f, Math.Abs(Math.IEEERemainder(b.WorldRotation - rotation, 360)), 3);
        Assert.Equal(scaleX, b.WorldScaleX, 4);
        Assert.Equal(scaleY, b.WorldScaleY, 4);
        Assert.Empty(game.Errors);
    }

    [Theory]
    // Frames of 1/8 s into the one-second clip: the upper bone's turn over its setup (linear 0 -> 90), the lower
    // bone's local x (setup 2; stepped at +0 until 0.5 s, then +1) and the hand's attachment.
    [InlineData(1f, 2, 22.5f, 2f, "fist")]
    [InlineData(1f, 4, 45f, 3f, "open")]
    [InlineData(1f, 5, 56.25f, 3f, "open")]
    [InlineData(1f, 6, 67.5f, 3f, "")]
    [InlineData(1f, 7, 78.75f, 3f, "")]
    // The loop starts again: back to the first keys.
    [InlineData(1f, 8, 0f, 2f, "fist")]
    [InlineData(1f, 10, 22.5f, 2f, "fist")]
    // Half speed: four frames are a quarter of the clip.
    [InlineData(0.5f, 4, 22.5f, 2f, "fist")]
    public void KeysInterpolateLinearlyOrStepAndSwitchAttachments(float timeScale, int frames, float upperRotation, float lowerX, string hand)
    {
        using var game = Create();
        var arm = Spawn(animation: "wave");
        arm.TimeScale = timeScale;
        // 0.125 is exact in binary, so adding it up frame after frame lands precisely on key times
        // such as 0.5 s.
        game.StepWith(0.125f, frames);

        var skeleton = arm.Skeleton!;
        var upper = skeleton.FindBone("upper")!;
        // Rotation includes the setup angle; subtracting it leaves the turn the clip added.
        Assert.Equal(upperRotation, upper.Rotation - upper.Data.Rotation, 3);
        Assert.Equal(lowerX, skeleton.FindBone("lower")!.X, 4);
        var attachment = skeleton.FindSlot("hand")!.Attachment;
        // A slot without an attachment is mapped to the empty text that the rows use for it.
        Assert.Equal(hand, attachment is null ? "" : attachment.Name);
        // The clock wraps at the clip's length of 1 s: ten frames at full speed are 1.25 s and
        // read 0.25.
        Assert.Equal(frames * 0.125f * timeScale % 1f, arm.AnimationTime, 4);
        Assert.Equal("wave", arm.AnimationName);
    }

    [Fact]
    public void SetupPoseComesBackWhenAClipWithoutKeysPlays()
    {
        using var game = Create();
        var arm = Spawn(animation: "wave");
        // Stops at 0.75 s, where all three values are away from setup: upper turned by 67.5, lower
        // at x 3 and the hand empty.
        game.StepWith(0.125f, 6);
        Assert.Null(arm.Skeleton!.FindSlot("hand")!.Attachment);

        arm.AnimationName = "still";
        // One frame under the new clip must undo all of that. If untouched values were merely left
        // alone, upper would stay at 157.5 and lower at 3.
        game.StepWith(0.125f);

        Assert.Equal(90f, arm.Skeleton.FindBone("upper")!.Rotation);
        Assert.Equal(2f, arm.Skeleton.FindBone("lower")!.X);
        Assert.Equal("fist", arm.Skeleton.FindSlot("hand")!.Attachment!.Name);
    }

    [Fact]
    public void SkinSwitchShowsItsAttachmentsAndFallsBackOnTheDefaultSkin()
    {
        using var game = Create();
        var arm = Spawn();
        var skeleton = arm.Skeleton!;
        Assert.Equal(["default", "blue"], Names(skeleton.Data.Skins));

        // No frame is stepped between the switch and the checks, so SetSkin has to update the
        // slots itself.
        Assert.True(arm.SetSkin("blue"));
        Assert.Equal("d", skeleton.FindSlot("back")!.Attachment!.Sprite!.Name);
        Assert.Equal(2f, skeleton.FindSlot("back")!.Attachment!.ScaleX);
        // The blue skin leaves the hand as it was, so the sprite from the default skin shows
        // through.
        Assert.Equal("c", skeleton.FindSlot("hand")!.Attachment!.Sprite!.Name);

        // An unknown name returns false, logs one error and leaves the current skin in place.
        Assert.False(arm.SetSkin("green"));
        Assert.Equal("blue", skeleton.Skin.Name);
        Assert.Equal(["skeleton \"arm\": no skin \"green\"; it keeps the skin \"blue\""], game.Errors);

        arm.SetSkin("default");
        Assert.Equal("a", skeleton.FindSlot("back")!.Attachment!.Sprite!.Name);
    }

    [Fact]
    public void SlotsDrawAsSpritesInDrawOrderAtTheirBonesAndAmongOtherRenderers()
    {
        using var game = Create();
        // The arm's sorting order of 1 puts it between "over" at 2 and "under", which sets none.
        // Both of those use parts/d, a texture the arm does not draw in its default skin.
        game.LoadScene("arm", """
            objects:
              - name: camera
                transform: { position: [0, 0, -10] }
                components:
                  - type: Camera
              - name: arm
                components:
                  - type: SkeletonAnimation
                    skeletonData: skeletons/arm
                    sortingOrder: 1
              - name: over
                components:
                  - type: SpriteRenderer
                    sprite: parts/d
                    sortingOrder: 2
              - name: under
                components:
                  - type: SpriteRenderer
                    sprite: parts/d
            """);
        game.Step();

        var arm = game.Find("arm")!.GetComponent<SkeletonAnimation>()!;
        Assert.Equal(["b", "a", "c"], DrawnTextures(game.DrawList, arm));
        var owners = new System.Collections.Generic.List<string>();
        foreach (var c in game.DrawList.Commands)
            if (c.Kind == DrawKind.Sprite) owners.Add(c.Owner!.Name);
        // The arm's three sprites stay together: its sorting order places them as a block, and
        // slot order only counts inside it.
        Assert.Equal(["under", "arm", "arm", "arm", "over"], owners);

        // 72 pixels a unit; y down on the draw list, rotation clockwise.
        DrawCommand limb = default, back = default, hand = default;
        foreach (var c in game.DrawList.Commands)
        {
            // Commands are matched by owner first, so that textures are only compared among the
            // arm's own sprites.
            if (!ReferenceEquals(c.Owner, arm)) continue;
            switch (c.Texture!.Name)
            {
                case "b": limb = c; break;
                case "a": back = c; break;
                case "c": hand = c; break;
            }
        }
        // Positions are compared as differences from the back sprite, which sits at the root, so
        // the camera and window centre cancel out. One unit right and one up becomes (72, -72).
        Assert.Equal(new Vector2(72, -72), limb.Position - back.Position);
        Assert.Equal(-90f, limb.Rotation, 3);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), limb.Color);
        Assert.Equal(new Vector2(72, -144), hand.Position - back.Position);
        // Lower's scale of 2 by 1 shows in the size: 144 by 72 pixels.
        Assert.Equal(new Vector2(144, 72), hand.Size);
        Assert.Equal(new Vector2(36, 36), back.Origin);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheComponentsTransformCarriesTheSkeleton()
    {
        using var game = Create();
        Vextrane.Platform.Tests.Rendering.RenderFixture.AddCamera();
        var arm = Spawn();
        // The move shifts both sprites alike and drops out of the differences below; the quarter
        // turn is what changes them.
        arm.Transform.Position = new Vector3(1, 0, 0);
        arm.Transform.EulerAngles = new Vector3(0, 0, 90);
        game.Step();

        // The hand, at (1, 2) from the root, is turned a quarter to (-2, 1) from it: 72 pixels a unit, y down.
        var hand = SpriteOf(game, arm, "c");
        var back = SpriteOf(game, arm, "a");
        Assert.Equal(-144f, hand.Position.X - back.Position.X, 3);
        Assert.Equal(-72f, hand.Position.Y - back.Position.Y, 3);
        // The hand's 90 degrees plus the component's 90 make a half turn, which may come back as
        // 180 or -180; Abs accepts both.
        Assert.Equal(180f, Math.Abs(Math.IEEERemainder(hand.Rotation, 360)), 3);
    }

    /// <summary>
    /// Returns the first match and throws with the texture's name when there is none, so a missing
    /// sprite is not mistaken for a default command at the origin.
    /// </summary>
    private static DrawCommand SpriteOf(Vextrane.Testing.TestGame game, SkeletonAnimation owner, string texture)
    {
        foreach (var c in game.DrawList.Commands)
            if (ReferenceEquals(c.Owner, owner) && c.Texture!.Name == texture) return c;
        throw new InvalidOperationException(texture + " was not drawn");
    }

    private static string[] Names(System.Collections.Generic.IReadOnlyList<Skin> skins)
    {
        var names = new string[skins.Count];
        for (int i = 0; i < names.Length; i++) names[i] = skins[i].Name;
        return names;
    }
}
