using System;
using System.Collections.Generic;
using Vextrane.Platform;
using KeyCode = Vextrane.Platform.Key;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The process-wide list of debug keys, in subscription order, polled once per frame by its
/// <see cref="KeyManagerUpdater"/>. Keys are never removed.
/// </summary>
public static partial class KeyManager
{
    /// <summary>None until the first subscription.</summary>
    public static List<Key>? keys;

    public static KeyManagerUpdater? updater;

    static KeyManager()
    {
        StaticState.Register(() =>
        {
            keys = null;
            updater = null;
        });
    }

    /// <summary>
    /// The key of that code, made on its first subscription; an existing key keeps its limit, info and
    /// saving. The callback, when given, joins the key's subscribers.
    /// </summary>
    public static Key subscribeKey(KeyCode code, int limit, string info, Action<Key>? cb = null, bool throwCallbackOnSubscription = false, bool saveToPpref = true)
    {
        if (keys is null)
        {
            keys = new List<Key>();
            autoUpdate("input");
        }
        var key = getKeyByKeyCode(code);
        if (key is null)
        {
            key = new Key(code, limit, info, saveToPpref);
            keys.Add(key);
        }
        if (cb is not null) key.subscribeCallback(cb, throwCallbackOnSubscription);
        return key;
    }

    /// <summary>A plain "press" key: its count stays 0.</summary>
    public static Key subscribeKey(KeyCode code, string info, Action<Key>? cb = null, bool throwCallbackOnSubscription = false, bool saveToPpref = true)
        => subscribeKey(code, 0, info, cb, throwCallbackOnSubscription, saveToPpref);

    /// <summary>
    /// Finds the updater of the loaded scenes, or puts one on "[carrier]", else "(carrier)", else on a
    /// new "(carrier)" kept across scene loads.
    /// </summary>
    public static void autoUpdate(string carrierName)
    {
        if (updater != null) return;
        updater = Object.FindObjectOfType<KeyManagerUpdater>();
        if (updater != null) return;
        var carrier = GameObject.Find("[" + carrierName + "]");
        if (carrier == null) carrier = GameObject.Find("(" + carrierName + ")");
        if (carrier == null)
        {
            carrier = new GameObject("(" + carrierName + ")");
            Object.DontDestroyOnLoad(carrier);
        }
        updater = carrier.AddComponent<KeyManagerUpdater>();
    }

    public static Key? getKeyByKeyCode(KeyCode code)
    {
        int index = getKeyIndex(code);
        return index < 0 ? null : keys![index];
    }

    public static int getKeyIndex(KeyCode code)
    {
        if (keys is null) return -1;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].kcode == code) return i;
        return -1;
    }

    /// <summary>Polls every key in list order; nothing before the first subscription.</summary>
    public static void update()
    {
        if (keys is null) return;
        // By index, re-reading the count: a subscriber may subscribe a new key, which is polled this frame too.
        for (int i = 0; i < keys.Count; i++) keys[i].update();
    }
}
