using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>One dial of a recipe: the dial named "input-" + <see cref="millIdx"/> under "inputs", wanted at its notch <see cref="notchIndex"/>.</summary>
[Serializable]
public class TasteAtlasMillData
{
    public int millIdx;

    public int notchIndex;

    [NonSerializedField] public InteractorTreadmill? _mill;

    /// <summary>The dial's notch at <see cref="notchIndex"/>; -1 without the dial or that notch.</summary>
    public float getNotchValue()
    {
        if (_mill == null || notchIndex < 0 || notchIndex >= _mill.notches.Length) return -1f;
        return _mill.notches[notchIndex];
    }
}
