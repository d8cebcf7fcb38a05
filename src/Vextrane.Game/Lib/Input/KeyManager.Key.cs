using System;
using Vextrane.Platform;
using KeyCode = Vextrane.Platform.Key;

namespace Vextrane.Game;

public static partial class KeyManager
{
    /// <summary>
    /// One debug key: each press counts once, cycling 0..<see cref="valLimit"/>, shows on the debug
    /// banner, may be saved under "key_" + the key's name, and calls the subscribers. Nested so that
    /// its name does not hide the platform's key codes in the rest of the game.
    /// </summary>
    public class Key
    {
        public const string PREF_PREFIX = "key_";

        public KeyCode kcode;

        public int val;

        /// <summary>The highest count; 0 makes a plain "press" key whose count stays 0.</summary>
        public int valLimit = 1;

        public Action<Key>? onChange;

        public string info = "";

        /// <summary>Held since the last counted press.</summary>
        public bool pressed;

        public bool useSaveVal = true;

        public Key(KeyCode code, int valIncLimit, string info, bool saveToPpref)
        {
            kcode = code;
            valLimit = valIncLimit;
            this.info = info;
            useSaveVal = saveToPpref;
            if (useSaveVal) val = Preferences.GetInt(prefKey(), 0);
        }

        public string prefKey() => PREF_PREFIX + kcode.ToString();

        /// <summary>Adds a subscriber; with a counting key and <paramref name="throwCallbackOnSubscription"/>, every subscriber is called at once.</summary>
        public void subscribeCallback(Action<Key> cb, bool throwCallbackOnSubscription)
        {
            onChange += cb;
            if (valLimit > 0 && throwCallbackOnSubscription) onChange?.Invoke(this);
        }

        public void changeValue(int newVal)
        {
            val = newVal;
            if (useSaveVal) Preferences.SetInt(prefKey(), val);
            DebugInfoDisplay.callDebug(valLimit > 0 ? "{Keys} switched " + info + " to " + val : "{Keys} pressed " + info, true);
        }

        /// <summary>One press counts once however long it is held: the key latches until a poll finds it up.</summary>
        public void update()
        {
            bool held = Input.GetKey(kcode);
            if (pressed)
            {
                if (!held) pressed = false;
                return;
            }
            if (!held) return;
            int next = val + 1;
            changeValue(next > valLimit ? 0 : next);
            onChange?.Invoke(this);
            pressed = true;
        }

        public string toString() => info;

        public override string ToString() => toString();
    }
}
