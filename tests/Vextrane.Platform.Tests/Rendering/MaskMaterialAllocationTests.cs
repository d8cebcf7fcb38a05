/*
 * Checks that a running scene with sprite masks and changing materials allocates no memory per
 * frame. It mixes three masks, two sorting layers, the mask interactions, a shared material and
 * materials owned by single renderers, so these paths all run within one frame. A few frames are
 * stepped first to let buffers reach their size, and then ten frames are measured on the current
 * thread.
 */
using System;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public class MaskMaterialAllocationTests
{
    [Fact]
    public void MasksAndScrollingMaterialsAllocateNothingPerFrame()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        var sprite = UnitSprite();
        for (int m = 0; m < 3; m++)
        {
            var mask = new GameObject("mask" + m).AddComponent<SpriteMask>();
            mask.Sprite = sprite;
            mask.Transform.Position = new Vector3(3 * m - 3, 0, 0);
            // One of them covers the Default layer alone: the area is written again between layers.
            mask.IsCustomRangeActive = m == 1;
            mask.BackSortingLayerName = "Background";
            mask.BackSortingOrder = 100;
        }
        var fade = new Material(Shader.Fade);
        // The first value of a name is stored once; every later set writes it in place.
        fade.SetFloat("_Fade", 0f);
        var materials = new Material[60];
        for (int i = 0; i < 60; i++)
        {
            var renderer = AddSprite("s" + i, new Vector3(i % 10 - 5, i / 10 - 3, 0), sprite);
            renderer.SortingLayerName = i % 3 == 0 ? "Foreground" : "Default";
            // Dividing by two first gives neighbouring pairs the same value, so the three
            // interactions vary independently of the layer chosen by i % 3.
            renderer.MaskInteraction = (SpriteMaskInteraction)(i / 2 % 3);
            // Every fourth sprite uses the one shared material and leaves its entry in the array
            // null, hence the null check in the loop. For the other 45, reading Material gives the
            // renderer one of its own.
            if (i % 4 == 0) renderer.SharedMaterial = fade;
            else materials[i] = renderer.Material;
        }
        game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            foreach (var material in materials)
                if (material is not null) material.MainTextureOffset = new Vector2(0.1f * frame, 0);
            fade.SetFloat("_Fade", 0.1f * frame);
            game.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        int masks = 0;
        foreach (var c in game.DrawList.Commands)
            if (c.Kind == DrawKind.Mask) masks++;
        // Three masks would give three commands if each were written once; more than three proves
        // that masks were written again between layers during the measured frames.
        Assert.True(masks > 3);
    }
}
