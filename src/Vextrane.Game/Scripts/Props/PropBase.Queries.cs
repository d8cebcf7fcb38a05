using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

// Queries by name match by ordinal containment, first match in child order.
public partial class PropBase
{
    /// <summary>The current state object's name contains the text, ignoring case on both sides.</summary>
    public bool isAtState(string stateName)
    {
        if (_stateCurrent is null || _stateCurrent.owner == null) return false;
        return _stateCurrent.owner.GameObject.Name.Contains(stateName, StringComparison.OrdinalIgnoreCase);
    }

    public bool isAtState(PropState state) => _stateCurrent is not null && _stateCurrent.owner != null && ReferenceEquals(_stateCurrent, state);

    /// <summary>The previous state object's name contains the text, ignoring case; without a previous state, true only for no name.</summary>
    public bool isPreviousState(string? stateName)
    {
        if (_previousState is null) return string.IsNullOrEmpty(stateName);
        if (_previousState.owner == null) return false;
        return _previousState.owner.GameObject.Name.Contains(stateName ?? "", StringComparison.OrdinalIgnoreCase);
    }

    public bool isPreviousState(PropState state) => ReferenceEquals(_previousState, state) && state.owner != null;

    public bool checkIfAtStateOrPrevious(string stateName) => isAtState(stateName) || isPreviousState(stateName);

    public bool isPlayingState(string nm) => _stateCurrent is not null && _stateCurrent.owner != null && _stateCurrent.owner.GameObject.Name.Contains(nm, StringComparison.Ordinal);

    public bool isCurrentState(Transform tr) => _stateCurrent is not null && _stateCurrent.owner != null && ReferenceEquals(_stateCurrent.owner, tr);

    public bool hasCurrentState() => _stateCurrent is not null;

    public PropState? getCurrentState() => _stateCurrent;

    public PropState? getPreviousState() => _previousState;

    public bool hasAlreadyStarted() => _already_started;

    public PropState? getDefaultState() => _states is null || _states.Length == 0 ? null : _states[0];

    public PropState[] getStates() => _states ?? Array.Empty<PropState>();

    public string getCurrentStateName(bool includePrevious = false)
    {
        if (_stateCurrent is not null) return _stateCurrent.name;
        if (includePrevious && _previousState is not null) return _previousState.name;
        return _state_null;
    }

    public bool isStateNull() => (_stateCurrent is null ? _state_null : _stateCurrent.name).Contains(_state_null, StringComparison.Ordinal);

    /// <summary>
    /// The first state whose object name (or, with <paramref name="includeSub"/>, one of its sub-chain
    /// heads' object names) contains the text; with <paramref name="refCarry"/> only the state on that object.
    /// </summary>
    public PropState? getStateByName(string stateName, bool includeSub = false, Transform? refCarry = null)
    {
        if (_states is null) return null;
        for (int i = 0; i < _states.Length; i++)
        {
            var state = _states[i];
            if (refCarry != null && !ReferenceEquals(state.owner, refCarry)) continue;
            if (state.isStateByName(stateName, includeSub)) return state;
        }
        EngineLog.Error("can't locate state state '<b>" + stateName + "</b>' on prop '<b>" + Name + "</b>'", GameObject);
        return null;
    }

    public PropState? getStateByTransform(Transform tr)
    {
        if (_states is null) return null;
        for (int i = 0; i < _states.Length; i++)
            if (ReferenceEquals(_states[i].owner, tr)) return _states[i];
        return null;
    }

    public PropState[] getStatesFiltered(string partOfName)
    {
        var found = new List<PropState>();
        if (_states is null) return found.ToArray();
        for (int i = 0; i < _states.Length; i++)
            if (_states[i].owner != null && _states[i].owner.GameObject.Name.Contains(partOfName, StringComparison.Ordinal)) found.Add(_states[i]);
        return found.ToArray();
    }

    public int countStatesOfName(string stateOfName)
    {
        if (_states is null)
        {
            EngineLog.Warning("PropBase | states array is not ready for " + Name, GameObject);
            return 0;
        }
        int count = 0;
        for (int i = 0; i < _states.Length; i++)
            if (_states[i].name.Contains(stateOfName, StringComparison.Ordinal)) count++;
        return count;
    }

    public bool hasStateOfName(string name) => countStatesOfName(name) > 0;

    public bool checkStateValidity(string stateName)
    {
        if (countStatesOfName(stateName) > 0) return true;
        EngineLog.Error(Name + " has no state <b>" + stateName + "</b>", GameObject);
        return false;
    }

    public Transform? getChildByName(string childName)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name.Contains(childName, StringComparison.Ordinal)) return child;
        }
        return null;
    }

    public PropModule? getStartingModuleOfState(Transform? state)
    {
        if (state == null)
        {
            EngineLog.Error("state is null ? ", GameObject);
            return null;
        }
        return state.GameObject.GetComponent<PropModule>();
    }

    /// <summary>The name without its leading "state-"; a name that does not begin with it is kept whole.</summary>
    public static string removeStatePrefix(string stateName)
        => stateName.StartsWith(_prefix_state, StringComparison.Ordinal) ? stateName.Substring(_prefix_state.Length) : stateName;

    /// <summary>The name without its leading "prop-"; a name that does not begin with it is kept whole.</summary>
    public static string removePropPrefix(string name)
        => name.StartsWith(_prefix_prop, StringComparison.Ordinal) ? name.Substring(_prefix_prop.Length) : name;

    public static string addStatePrefix(string name)
        => name.StartsWith(_prefix_state, StringComparison.Ordinal) ? name : _prefix_state + name;

    /// <summary>The one test for a sub-state object: its name begins with "sub-".</summary>
    public static bool isSub(Transform tr) => tr.GameObject.Name.StartsWith(_prefix_sub_state, StringComparison.Ordinal);

    public static Transform[] getChildrenOfType(Transform owner, string part)
    {
        var found = new List<Transform>();
        for (int i = 0; i < owner.ChildCount; i++)
        {
            var child = owner.GetChild(i);
            if (child.GameObject.Name.Contains(part, StringComparison.Ordinal)) found.Add(child);
        }
        return found.ToArray();
    }

    public static Transform[] getPropStates(Transform owner) => getChildrenOfType(owner, _prefix_state);

    public static Transform[] getStateSubs(Transform owner) => getChildrenOfType(owner, _prefix_sub_state);

    public static Transform getStateByIndex(Transform owner, int idx) => getPropStates(owner)[idx];

    /// <summary>The prop on the object itself or on its nearest ancestor.</summary>
    public static PropBase? fetchPropBaseInParent(Transform tr) => tr.GameObject.GetComponentInParent<PropBase>(true);

    public static int compareGameObjectName(PropBase propBaseLeft, PropBase propBaseRight)
        => string.CompareOrdinal(propBaseLeft.Name, propBaseRight.Name);

    /// <summary>Refreshes the directory, at most once per frame while the game runs.</summary>
    public static void fetchPropsList()
    {
        if (Application.IsPlaying && prop_update_frame == Time.FrameCount) return;
        props = Object.FindObjectsOfType<PropBase>();
        prop_update_frame = Time.FrameCount;
    }

    /// <summary>The directory, filled on first use and not refreshed here: destroyed props stay in it.</summary>
    public static PropBase[] getProps()
    {
        if (props is null) fetchPropsList();
        return props ?? Array.Empty<PropBase>();
    }

    /// <summary>The first live prop of the directory whose name contains the text; none without a message, and none for an empty name.</summary>
    public static PropBase? getPropByName(string propName)
    {
        // "" is in every name: an empty field would hand over whichever prop the directory lists first.
        if (string.IsNullOrEmpty(propName)) return null;
        var all = getProps();
        for (int i = 0; i < all.Length; i++)
            if (all[i] != null && all[i].Name.Contains(propName, StringComparison.Ordinal)) return all[i];
        return null;
    }

    /// <summary>Every live prop of the directory whose name contains the text, in directory order; none for an empty name.</summary>
    public static PropBase[] getPropsByName(string propNamePart)
    {
        var found = new List<PropBase>();
        if (string.IsNullOrEmpty(propNamePart)) return found.ToArray();
        var all = getProps();
        for (int i = 0; i < all.Length; i++)
            if (all[i] != null && all[i].Name.Contains(propNamePart, StringComparison.Ordinal)) found.Add(all[i]);
        return found.ToArray();
    }

    /// <summary>
    /// Resolves a name typed into a module field: a "prop-" name (or "prop-…/child" path) among the
    /// active objects of every loaded scene; anything else by containment, depth first, below the
    /// context's own prop. Called at set-up, never per frame.
    /// </summary>
    public static T? getPropBaseComponent<T>(Component context, string path) where T : class
    {
        if (path.StartsWith(_prefix_prop, StringComparison.Ordinal))
        {
            var target = findActiveByPath(path);
            if (target == null)
            {
                EngineLog.Error("getPropBaseComponent Cannot find object at path '" + path + "'", context);
                return null;
            }
            var component = target.GetComponent<T>();
            if (component is null) EngineLog.Error("getPropBaseComponent Cannot find component of type '" + typeof(T).Name + "' at path '" + path + "'", context);
            return component;
        }
        var prop = fetchPropBaseInParent(context.Transform);
        var found = prop == null ? null : ToolsTransform.looselyFindChild(prop.Transform, path, true, false);
        if (found == null)
        {
            EngineLog.Error("wrong path for context : " + context.Name, context.GameObject);
            return null;
        }
        return found.GameObject.GetComponent<T>();
    }

    // The platform's global search: the first active object of the head's name, then active
    // children of the exact names down the path.
    private static GameObject? findActiveByPath(string path)
    {
        var parts = path.Split('/');
        var current = GameObject.Find(parts[0]);
        for (int p = 1; p < parts.Length && current != null; p++)
        {
            GameObject? next = null;
            for (int i = 0; i < current.Transform.ChildCount; i++)
            {
                var child = current.Transform.GetChild(i).GameObject;
                if (child.ActiveSelf && child.Name == parts[p]) { next = child; break; }
            }
            current = next;
        }
        return current;
    }
}
