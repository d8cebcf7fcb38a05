/*
 * Follows the render textures that PropEyePalinopsia passes between a camera and three sprites.
 * Probe builds the scene, and the tests step frame by frame and take a change of the camera's
 * TargetTexture as the sign of a refresh. From that they check which sprite shows which capture,
 * how often a refresh comes and that the same textures are used again. The remaining tests cover
 * allocation while running, a module without renderers, and what becomes of the textures once the
 * object is destroyed.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>The camera "eye-cam" captured for three sprites, a refresh every other frame at 30 frames a second.</summary>
public class PropEyePalinopsiaTests
{
    private const string Beside = """
        - name: eye-cam
          transform: { position: [0, 0, -10] }
          components: [{ type: Camera, orthographicSize: 5 }]
        - name: r1
          components: [{ type: SpriteRenderer }]
        - name: r2
          components: [{ type: SpriteRenderer }]
        - name: r3
          components: [{ type: SpriteRenderer }]
        """;

    private const string Eye = "{ type: PropEyePalinopsia, cameraRenderTexture: /(level)/eye-cam, renderers: [/(level)/r1, /(level)/r2, /(level)/r3], refreshAtLaunch: true }";

    /// <summary>
    /// Calls GameTime.get() after the scene is built, so it has run before a test steps its first
    /// frame.
    /// </summary>
    private static PropFixture Probe(string module = Eye)
    {
        var level = ProbeScene.Probe(module, Beside);
        GameTime.get();
        return level;
    }

    [Fact]
    public void AfterThreeRefreshesTheFirstMaterialIsLiveAndTheOthersOlderDownTheList()
    {
        using var level = Probe();
        var eye = level.Module<PropEyePalinopsia>("state-run");
        var camera = level.game.Find("eye-cam")!.GetComponent<Camera>()!;
        // The target the camera drew into during each refresh period, newest last.
        var periods = new List<RenderTexture>();
        // Stops once three refreshes have been seen. The limit of 12 frames keeps a chain that
        // never refreshes from looping for ever; the count below then fails instead.
        for (int frame = 0; frame < 12 && periods.Count < 3; frame++)
        {
            var before = camera.TargetTexture;
            level.game.Step();
            if (camera.TargetTexture != before) periods.Add(camera.TargetTexture!);
        }

        Assert.Equal(3, periods.Count);
        var shown = new Texture2D?[3];
        for (int i = 0; i < 3; i++) shown[i] = level.game.Find("r" + (i + 1))!.GetComponent<SpriteRenderer>()!.Material.MainTexture;
        // The newest target is on r1, the one before on r2 and the oldest on r3, so the list of
        // periods appears in reverse.
        Assert.Equal(new Texture2D?[] { periods[2], periods[1], periods[0] }, shown);
        Assert.Equal(new[] { "rt-", "rt-", "rt-" }, System.Array.ConvertAll(eye.renderTextures, t => t.Name[..3]));
        Assert.Equal((128, 160), (eye.renderTextures[0].Width, eye.renderTextures[0].Height));
    }

    [Fact]
    public void TheChainIsRefreshedEveryOtherFrameFromTheSameTargets()
    {
        using var level = Probe();
        var eye = level.Module<PropEyePalinopsia>("state-run");
        var camera = level.game.Find("eye-cam")!.GetComponent<Camera>()!;
        // Steps once before the targets are noted down, so that the refresh at launch is over and
        // the six frames that follow show the steady rhythm.
        level.game.Step();
        var made = new HashSet<RenderTexture>(eye.renderTextures);
        var changes = new List<bool>();
        for (int frame = 0; frame < 6; frame++)
        {
            var before = camera.TargetTexture;
            level.game.Step();
            changes.Add(camera.TargetTexture != before);
        }

        // One refresh in every pair of frames, never two in a row.
        Assert.Equal(3, changes.FindAll(c => c).Count);
        for (int i = 1; i < changes.Count; i++) Assert.False(changes[i] && changes[i - 1]);
        // Compared as sets because the textures may change places in the array; what must not
        // change is which three they are.
        Assert.True(made.SetEquals(eye.renderTextures));
    }

    [Fact]
    public void TheRunningChainAllocatesNothingPerFrame()
    {
        using var level = Probe();
        // Ten frames go by first, so that the work of launching and of running the code for the
        // first time stays out of the measurement.
        level.game.Step(10);

        // The counter covers the current thread alone, so this holds for work that Step does on
        // the calling thread. The 30 measured frames take in about 15 refreshes.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        level.game.Step(30);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void WithoutRenderersTheModuleEndsAtItsFirstCheck()
    {
        // The renderers field is left out altogether. With nothing to show captures on, the module
        // lets its chain go on within two frames.
        using var level = Probe("{ type: PropEyePalinopsia, cameraRenderTexture: /(level)/eye-cam }");

        level.game.Step(2);

        Assert.NotEqual("never", ProbeScene.AfterLaunch(level));
    }

    [Fact]
    public void DestroyingTheObjectDestroysItsTargets()
    {
        using var level = Probe();
        var eye = level.Module<PropEyePalinopsia>("state-run");
        level.game.Step(3);
        // The array is fetched while the object still exists, so that its textures can be examined
        // after the module is gone.
        var targets = eye.renderTextures;

        Object.Destroy(level.game.Find("prop-probe")!);
        level.game.Step();

        // The comparison is made on RenderTexture itself, so an equality operator of that type
        // applies. Assert.Null would look at the bare reference.
        Assert.All(targets, t => Assert.True(t == null));
    }
}
