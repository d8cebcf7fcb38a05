/*
 * Turns changes to objects, components and enabled flags into hook calls, and keeps the lists that
 * the per-frame hooks are walked from. A behaviour passes through Awaken, Enable and
 * RunPendingStarts before Walk calls its update and GUI hooks. Disable only clears Live and counts
 * the behaviour in _notLive; its list entries go in one sweep before the next walk. Queued
 * destroys wait for FlushDestroys, which hands them to DestroyNow. The flags on a behaviour
 * (Awakened, Live, Listed, StartQueued, Started) are shared by these steps and keep one from being
 * repeated.
 */
using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Runs the lifecycle hooks at the points the frame order gives them. A hook that throws is logged
/// as an error on its behaviour and the frame goes on.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _lateUpdate = new();
    private readonly BehaviourList _gui = new();
    private readonly BehaviourList _live = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Object> _destroyQueue = new();
    // Listed behaviours that are no longer live: dropped from the lists in one pass before the next walk.
    private int _notLive;

    private enum Hook { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, OnGui, Quit }

    /// <summary>
    /// The list still holds behaviours that stopped being live since the last sweep, so they are
    /// subtracted.
    /// </summary>
    public int LiveCount => _live.Count - _notLive;

    public void ComponentAdded(Component component)
    {
        // A component on an inactive object gets no hooks yet; ActivateTree brings it up with the
        // object.
        if (!component.GameObject.ActiveInHierarchy) return;
        Awaken(component);
        Enable(component);
    }

    /// <summary>Brings a new or re-activated subtree to life: per object, each component's Awake then OnEnable.</summary>
    public void ActivateTree(GameObject go)
    {
        if (!go.ActiveSelfRaw || go.IsDestroyed) return;
        var components = go.ComponentList;
        // Count is read again each turn, so components added by an Awake are reached too; Awakened
        // and Live turn a second bring-up into a no-op.
        for (int i = 0; i < components.Count; i++)
        {
            // An Awake may deactivate or destroy its object: stop bringing it up then.
            if (!go.ActiveInHierarchy || go.IsDestroyed) return;
            Awaken(components[i]);
            Enable(components[i]);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    public void HierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    public void EnabledChanged(Behaviour b)
    {
        // Nothing is called while the object is inactive or being built; Enable reads the Enabled
        // flag when the object is brought up.
        if (b.GameObject.Constructing || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    private void DeactivateTree(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++) Disable(components[i]);
        engine.Routines.StopAllOn(go);
        var children = go.Transform.ChildList;
        // A child that is switched off itself was already down, so only children active until now
        // are followed.
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelfRaw) DeactivateTree(children[i].GameObject);
    }

    private void Awaken(Component component)
    {
        if (component is not Behaviour b || b.Awakened) return;
        // Set before the call, so Awake runs once even if it throws or re-enters here. A disabled
        // behaviour gets Awake too, since only Enable looks at Enabled.
        b.Awakened = true;
        Call(b, Hook.Awake);
    }

    private void Enable(Component component)
    {
        if (component is not Behaviour b || b.Live || !b.Enabled || b.IsDestroyed || !b.Awakened) return;
        b.Live = true;
        if (b.Listed)
        {
            // Back before the sweep: its entries are still in place, so only the count is undone.
            // Disabling and enabling between two walks takes _notLive from 0 to 1 and back to 0.
            _notLive--;
        }
        else
        {
            b.Listed = true;
            var info = TypeCache.Get(b.GetType());
            _live.Add(b);
            if (info.HasUpdate) _update.Add(b);
            if (info.HasLateUpdate) _lateUpdate.Add(b);
            if (info.HasOnGui) _gui.Add(b);
        }
        // The engine's side goes up before OnEnable and comes down after OnDisable, so both hooks
        // run between the two.
        b.EngineEnable();
        Call(b, Hook.OnEnable);
        // OnEnable may have disabled the behaviour again, hence the second look at Live.
        // StartQueued keeps it from entering the queue twice.
        if (!b.Started && !b.StartQueued && b.Live)
        {
            b.StartQueued = true;
            _pendingStarts.Add(b);
        }
    }

    private void Disable(Component component)
    {
        if (component is not Behaviour b || !b.Live) return;
        // Cleared before OnDisable runs, so a nested Disable returns at once and _notLive counts
        // the behaviour only once.
        b.Live = false;
        _notLive++;
        Call(b, Hook.OnDisable);
        b.EngineDisable();
    }

    /// <summary>Takes the behaviours that stopped being live off every list, in one pass per list.</summary>
    private void DropNotLive()
    {
        if (_notLive == 0) return;
        _update.DropNotLive(false);
        _lateUpdate.DropNotLive(false);
        _gui.DropNotLive(false);
        // Last: every listed behaviour is on this list, so this is where each one is marked off.
        _live.DropNotLive(true);
        _notLive = 0;
    }

    /// <summary>Step 4: Start of every behaviour that became live before this step; later ones wait a frame.</summary>
    public void RunPendingStarts()
    {
        // The count is fixed here: a behaviour queued by one of these Starts lands behind it,
        // survives the RemoveRange below and waits for the next run.
        int count = _pendingStarts.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var b = _pendingStarts[i];
            // Cleared even when Start is skipped, so a behaviour disabled before its Start is
            // queued again when it is next enabled.
            b.StartQueued = false;
            if (b.IsDestroyed || !b.Live || b.Started) continue;
            b.Started = true;
            Call(b, Hook.Start);
        }
        _pendingStarts.RemoveRange(0, count);
    }

    public void RunUpdate() => Walk(_update, Hook.Update);

    public void RunLateUpdate() => Walk(_lateUpdate, Hook.LateUpdate);

    public void RunGui() => Walk(_gui, Hook.OnGui);

    private void Walk(BehaviourList list, Hook hook)
    {
        // The sweep must come before the snapshot, as it moves entries within the lists.
        DropNotLive();
        int count = list.Snapshot(out var items);
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            // Removed or not yet started since the snapshot: skip it this frame.
            if (b.Live && b.Started) Call(b, hook);
        }
        list.ClearSnapshot(count);
    }

    /// <summary>
    /// Goes through Walk, so only started behaviours hear of quitting; the focus and pause
    /// broadcasts ask only for Live.
    /// </summary>
    public void BroadcastQuit() => Walk(_live, Hook.Quit);

    public void BroadcastFocus(bool focused)
    {
        DropNotLive();
        int count = _live.Snapshot(out var items);
        for (int i = 0; i < count; i++)
            if (items[i].Live) Guard(items[i], "OnApplicationFocus", b => b.OnApplicationFocus(focused));
        _live.ClearSnapshot(count);
    }

    public void BroadcastPause(bool paused)
    {
        DropNotLive();
        int count = _live.Snapshot(out var items);
        for (int i = 0; i < count; i++)
            if (items[i].Live) Guard(items[i], "OnApplicationPause", b => b.OnApplicationPause(paused));
        _live.ClearSnapshot(count);
    }

    public void QueueDestroy(Object obj)
    {
        // The state changes at once, so queueing the same object twice destroys it once.
        if (obj.State != ObjectState.Alive) return;
        obj.State = ObjectState.Destroying;
        _destroyQueue.Add(obj);
    }

    /// <summary>Step 9. OnDestroy may queue more destroys; they are done in the same flush.</summary>
    public void FlushDestroys()
    {
        // Count is read on each turn, which is how destroys queued by an OnDestroy join this
        // flush.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(Object obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                // The whole tree is disabled first, so OnDisable has run throughout before the
                // first OnDestroy. Detaching comes last, after the hooks.
                if (go.ActiveInHierarchy && !go.Constructing) DeactivateTree(go);
                DestroyTree(go);
                go.Transform.Detach();
                break;
            case Transform t:
                EngineLog.Error($"a Transform cannot be destroyed on its own; destroy its object \"{t.Name}\" instead", t);
                // QueueDestroy may have set Destroying; the refused Transform has to return to
                // Alive.
                obj.State = ObjectState.Alive;
                break;
            case Component c:
                Disable(c);
                FinishComponent(c);
                c.GameObject.ComponentList.Remove(c);
                break;
            default:
                obj.State = ObjectState.Destroyed;
                // Renderers keep what they draw from a sprite and its texture; which ones hold this one is not tracked.
                if (obj is Sprite or Texture2D) engine.Rendering.ContentDestroyed();
                else if (obj is RenderTexture target) target.Destroyed(engine);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        engine.Routines.StopAllOn(go);
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++) FinishComponent(components[i]);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        go.State = ObjectState.Destroyed;
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            engine.Routines.StopAll(b);
            // A behaviour that was never awakened, because its object was never active, gets no
            // OnDestroy.
            if (b.Awakened) Call(b, Hook.OnDestroy);
        }
        c.State = ObjectState.Destroyed;
    }

    private void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.LateUpdate: b.LateUpdate(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
                case Hook.OnGui: b.OnGUI(); break;
                case Hook.Quit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            ReportException(b, hook.ToString(), ex);
        }
    }

    /// <summary>
    /// Serves the hooks that take an argument, which Call has no way to pass on.
    /// </summary>
    private static void Guard(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { ReportException(b, hook, ex); }
    }

    internal static void ReportException(Behaviour b, string where, Exception ex)
        => EngineLog.Error($"{ex.GetType().Name} in {b.GetType().Name}.{where} on \"{b.Name}\": {ex.Message}\n{ex.StackTrace}", b);
}
