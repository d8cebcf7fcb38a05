using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A fixed sequence of keys, recognised either by polling the keyboard or by feeding it keys one by one.</summary>
public class KeyCombo
{
    public Key[] keys;

    /// <summary>The next expected position.</summary>
    public int idx;

    public KeyCombo(params Key[] comboKeys)
    {
        keys = comboKeys;
    }

    /// <summary>
    /// Polling form: true in the frame the last key goes down. A poll in which the expected key did not
    /// go down restarts the sequence, so poll only in frames where a key goes down.
    /// </summary>
    public bool keyPressed()
    {
        if (keys.Length > 0 && Input.GetKeyDown(keys[idx]))
        {
            idx++;
            if (idx < keys.Length) return false;
            idx = 0;
            return true;
        }
        idx = 0;
        return false;
    }

    /// <summary>Feeding form: true when this key completes the sequence, which then starts again; a wrong key restarts it.</summary>
    public bool keyPressed(Key key)
    {
        if (keys.Length == 0 || key != keys[idx])
        {
            idx = 0;
            return false;
        }
        idx++;
        if (idx < keys.Length) return false;
        idx = 0;
        return true;
    }
}
