using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The process-wide sprite atlas: gathers the sprites shown under the scenes' atlas objects after
/// every scene load, destroys those objects, then hands sprites out by name. Also runs colour fades
/// of sprite renderers on the step-routine runner.
/// </summary>
public class SpriteManager
{
    protected static SpriteManager? _instance;

    protected static GameObject? engineBridge;

    public Sprite[] atlas = [];

    static SpriteManager()
    {
        StaticState.Register(() =>
        {
            _instance = null;
            engineBridge = null;
        });
    }

    public static SpriteManager get()
    {
        if (_instance is null)
        {
            _instance = new SpriteManager();
            _instance.setup();
        }
        return _instance;
    }

    /// <summary>Gathers and destroys every active atlas object, "atlas" first, then "(atlas)", then "[atlas]".</summary>
    public void setup()
    {
        if (atlas is null) atlas = [];
        while (true)
        {
            var carry = GameObject.Find("atlas");
            if (carry == null) carry = GameObject.Find("(atlas)");
            if (carry == null) carry = GameObject.Find("[atlas]");
            if (carry == null) return;
            addAllSpriteFromAtlas(carry);
        }
    }

    protected void addAllSpriteFromAtlas(GameObject? carry)
    {
        if (carry == null)
        {
            EngineLog.Info("wat ? no carry given");
            return;
        }
        var renders = carry.GetComponentsInChildren<SpriteRenderer>(false);
        var gathered = new List<Sprite>(atlas);
        for (int i = 0; i < renders.Length; i++)
        {
            var sprite = renders[i].Sprite;
            if (sprite != null) gathered.Add(sprite);
        }
        atlas = gathered.ToArray();
        // At once: the next look-up of setup must find the next atlas object.
        Object.DestroyImmediate(carry);
    }

    /// <summary>The first gathered sprite whose name contains <paramref name="nm"/> (ordinal); none, with an error line, when no name does.</summary>
    public Sprite? getAtlasSprite(string nm)
    {
        for (int i = 0; i < atlas.Length; i++)
        {
            var sprite = atlas[i];
            if (sprite != null && sprite.Name.Contains(nm, System.StringComparison.Ordinal)) return sprite;
        }
        EngineLog.Error("{SpriteManager} asking for sprite of name '" + nm + "' but not found in atlas");
        return null;
    }

    public static Sprite? getSprite(string nm) => get().getAtlasSprite(nm);

    /// <summary>
    /// Fades the renderer's colour to <paramref name="col"/> over <paramref name="time"/> seconds of engine
    /// time; <paramref name="cb"/> runs at the end, before this returns when the fade ends at its first step.
    /// </summary>
    public static CoroutineInfo fadeSprite(SpriteRenderer render, float time, Color col, System.Action? cb = null)
    {
        generateBridge();
        var info = CoroutineManager.launch(processFadeSprite(render, time, col));
        if (cb is null) return info;
        // The runner never calls an end action attached to a routine that ended inside its launch
        // (already at the colour, or no renderer): whatever waits on the fade would wait for ever.
        // A first step that failed stays without an end action, as on the runner.
        if (info.state == CoroutineState.DONE) cb();
        else if (!info.isDone()) info.setup(cb);
        return info;
    }

    public static IEnumerator processFadeSprite(SpriteRenderer render, float time, Color colorTarget)
    {
        if (render == null) yield break;
        var origin = render.Color;
        float timer = 0f;
        while (true)
        {
            // The renderer may go with its scene while the fade runs.
            if (render == null) yield break;
            if (sameColor(render.Color, colorTarget)) yield break;
            timer += Time.DeltaTime;
            // A time of 0 or less reaches the target at once instead of dividing by it.
            render.Color = Color.Lerp(origin, colorTarget, time > 0f ? timer / time : 1f);
            yield return null;
        }
    }

    private static bool sameColor(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    private static void generateBridge()
    {
        if (engineBridge != null) return;
        engineBridge = new GameObject("(SpriteManagerBridge)");
        Object.DontDestroyOnLoad(engineBridge);
    }

    private static Transform? getSpriteCarrier(string nm) => getSpriteCarrier("atlas", nm);

    private static Transform? getSpriteCarrier(string ctx, string nm)
    {
        var carry = GameObject.Find(ctx);
        if (carry == null)
        {
            EngineLog.Warning("no carry with name " + ctx);
            return null;
        }
        var found = ToolsTransform.fetchInChildren(carry.Transform, nm, false, true);
        if (found == null) EngineLog.Warning("can't find sprite of name " + nm);
        return found;
    }
}
