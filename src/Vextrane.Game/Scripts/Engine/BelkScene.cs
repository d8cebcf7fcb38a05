/*
 * Construction reads the scene's name, roots and carriers. setupEndAsyncLoading reads the roots
 * again, setupOnce searches beneath them to fill engineObjects and props, and
 * setPropsToDefaultState then launches the props found. The name lookups only see what that single
 * search stored, so they find nothing before it. unlink ends the record's use: it resets the scene
 * handle, roots and carriers, but leaves the gathered arrays and both set-up flags as they were.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The framework's record of one loaded scene: its roots and framework carriers taken at load, the
/// engine objects and props gathered once by the set-up pass, and the tear-down at removal.
/// </summary>
public class BelkScene
{
    public Scene scene;

    public GameObject[] roots = Array.Empty<GameObject>();

    /// <summary>The framework carriers among the roots, in root order; a slot is emptied when its carrier is destroyed.</summary>
    public Transform?[] carrys = Array.Empty<Transform?>();

    public EngineObject[] engineObjects = Array.Empty<EngineObject>();

    public PropBase[] props = Array.Empty<PropBase>();

    public bool isCommon;

    private bool _propSetup;

    /// <summary>
    /// Turns true only once setupOnce gets past its loaded check, so a call made too early can be
    /// repeated later.
    /// </summary>
    private bool _once;

    public BelkScene(Scene scene)
    {
        this.scene = scene;
        string name = scene.Name;
        // An unnamed scene leaves the record with empty arrays and isCommon false; no exception is
        // thrown.
        if (name.Length == 0)
        {
            EngineLog.Error("{BelkScene} scene given for creation of BelkScene as empty name ? Shouldn't happen.");
            return;
        }
        // The whole name must equal an entry of the list; a partial match does not count.
        isCommon = Array.IndexOf(SceneCommonAdder.commons, name) >= 0;
        fetchCarrys();
        LogBelk.scenes("<b>new BelkScene()</b> for scene of name : <color=brown><b>" + name + "</b></color>");
    }

    /// <summary>
    /// Replaces both arrays with a fresh reading. A root counts as a carrier by its first character
    /// alone: "(world)" and "[ui]" are taken, "hero (1)" is not. Call it before setupOnce, which
    /// walks the roots stored here; a later call does not change the objects and props already
    /// gathered.
    /// </summary>
    public void fetchCarrys()
    {
        roots = scene.GetRootGameObjects();
        var found = new List<Transform?>();
        foreach (var root in roots)
        {
            string name = root.Name;
            if (name.StartsWith('(') || name.StartsWith('[')) found.Add(root.Transform);
        }
        carrys = found.ToArray();
    }

    public void setupEndAsyncLoading() => fetchCarrys();

    /// <summary>Gathers the engine objects and props of the active part of the scene, once.</summary>
    public void setupOnce()
    {
        if (!scene.IsLoaded)
        {
            string name = scene.Name;
            EngineLog.Error("scene (len:" + name.Length.ToString(CultureInfo.InvariantCulture) + ") '" + name + "' not loaded ?");
            return;
        }
        if (_once) return;
        _once = true;
        var foundObjects = new List<EngineObject>();
        var foundProps = new List<PropBase>();
        // The engine's search appends to the lists, root after root.
        foreach (var root in roots)
        {
            if (root == null) continue;
            root.GetComponentsInChildren(false, foundObjects);
            root.GetComponentsInChildren(false, foundProps);
        }
        engineObjects = foundObjects.ToArray();
        props = foundProps.ToArray();
        // Runs after both arrays are stored, so an engine object that looks into this record from
        // assignScene finds them filled.
        foreach (var eo in engineObjects) eo.assignScene(this);
    }

    /// <summary>
    /// Launches only props that are enabled and have not started, so a state requested earlier by
    /// other code is not overwritten. The flag is set even when props were skipped or none were
    /// gathered, so setupOnce has to come first.
    /// </summary>
    public void setPropsToDefaultState()
    {
        foreach (var prop in props)
        {
            if (!prop.Enabled)
                EngineLog.Warning("careful, won't start prop <b>" + prop.Name + "</b> because enabled is false");
            else if (prop.hasAlreadyStarted())
                EngineLog.Warning("trying to call default state but prop <b>" + prop.Name + "</b> already started (something other than engine loading logic might have asked for a specific state)", prop.GameObject);
            else
                prop.sceneLaunch();
        }
        _propSetup = true;
    }

    /// <summary>Tears the scene down: fingers released, carriers destroyed at once, then the engine unload begins.</summary>
    public void unlink()
    {
        // Read now because the handle is reset below, while the later log lines still need the
        // name.
        string name = scene.Name;
        var bridge = InputTouchBridge.get();
        if (bridge != null) bridge.reset();

        if (carrys.Length > 0)
        {
            LogBelk.scenes("<b>destroying " + carrys.Length.ToString(CultureInfo.InvariantCulture) + " carrys</b> of scene : <b>" + name + "</b>");
            for (int i = 0; i < carrys.Length; i++)
            {
                var carry = carrys[i];
                if (carry == null)
                {
                    EngineLog.Warning("carrys[" + carrys.Length.ToString(CultureInfo.InvariantCulture) + "] #" + i.ToString(CultureInfo.InvariantCulture) + " of scene <b>" + name + "</b> is null, skipping");
                    continue;
                }
                // Immediate destruction means the carriers are gone before the unload is
                // requested; emptying the slot then keeps no reference to a destroyed carrier.
                Object.DestroyImmediate(carry.GameObject);
                carrys[i] = null;
            }
        }
        else
        {
            LogBelk.scenes("no carrys to destroy on scene : " + name);
        }

        LogBelk.scenes("done destroying everything in scene " + name + ", now unloading the engine's scene object");
        // The unload is only started here, not awaited, and it is given the handle before the
        // field is cleared.
        if (scene.IsLoaded) SceneManager.UnloadSceneAsync(scene);
        scene = default;
        roots = Array.Empty<GameObject>();
        carrys = Array.Empty<Transform?>();
    }

    /// <summary>
    /// Relies on unlink, which resets both the handle and the roots; it does not tell whether the
    /// engine has finished unloading.
    /// </summary>
    public bool isRemoved() => !scene.IsValid() && roots.Length == 0;

    public bool isSetup() => _once;

    public bool isPropsSetup() => _propSetup;

    /// <summary>
    /// Returns the first match in gathering order, by case-sensitive substring: "door" also finds
    /// "big-door-2", and an empty text matches the first prop. Use distinctive names where several
    /// props share a part.
    /// </summary>
    public PropBase? getPropByName(string propName)
    {
        foreach (var prop in props)
            if (prop != null && prop.Name.Contains(propName, StringComparison.Ordinal)) return prop;
        return null;
    }

    public PropBase[] getPropsByName(string propNamePart)
    {
        var found = new List<PropBase>();
        foreach (var prop in props)
            if (prop != null && prop.Name.Contains(propNamePart, StringComparison.Ordinal)) found.Add(prop);
        return found.ToArray();
    }

    public void cleanTransformDependencies(Transform? tr)
    {
        if (tr == null)
        {
            LogBelk.scenes(" ... <b>warning</b> no transform given");
            return;
        }
        LogBelk.scenes(" ... destroying all eos on transform : " + tr.Name);
        // Destroys the components, not their game objects, and leaves engineObjects untouched, so
        // that array can still refer to them.
        foreach (var eo in tr.GetComponentsInChildren<EngineObject>()) Object.Destroy(eo);
    }

    /// <summary>The camera goes to the first object tagged "CameraDebugStart" (x and y; it keeps its depth), unless that lies at the origin.</summary>
    public void alignCamera()
    {
        var marker = GameObject.FindWithTag("CameraDebugStart");
        var at = marker != null ? marker.Transform.Position : System.Numerics.Vector3.Zero;
        // The origin stands for "no marker" too, so both cases leave the camera where it is.
        if (at == System.Numerics.Vector3.Zero) return;
        var camBase = CameraBase.get();
        if (camBase != null) camBase.setCameraPosition(at, false);
    }

    /// <summary>
    /// For a common scene "hall" with one carrier the text is "hall* setup", then a line such as
    /// "(world) : 3 , count ? 5": 3 direct children and 5 engine objects found by the search.
    /// </summary>
    public string getDebugInfoToString()
    {
        var text = new StringBuilder(scene.Name);
        if (isCommon) text.Append('*');
        text.Append(" setup");
        foreach (var carry in carrys)
        {
            if (carry == null) continue;
            text.Append("\n  ").Append(carry.Name).Append(" : ").Append(carry.ChildCount.ToString(CultureInfo.InvariantCulture)).Append(" , ").Append(getEODebugInfo(carry));
        }
        return text.ToString();
    }

    public string getEODebugInfo(Transform tr) => "count ? " + tr.GetComponentsInChildren<EngineObject>().Length.ToString(CultureInfo.InvariantCulture);
}
