/*
 * Keeps two snapshots and has the input source refill one at each poll, so a press or release
 * shows as a difference between Current and Previous.
 */
namespace Vextrane.Platform;

/// <summary>Holds this frame's and the previous frame's snapshots; swaps them without allocating.</summary>
public sealed class InputSystem
{
    private readonly IInputSource _source;

    internal InputSystem(IInputSource source) => _source = source;

    public InputSnapshot Current { get; private set; } = new();

    public InputSnapshot Previous { get; private set; } = new();

    public bool TouchSupported => _source.TouchSupported;

    public bool CursorVisible { get; set; } = true;

    public bool CursorLocked { get; set; }

    /// <summary>
    /// The cast turns -1 into a huge number, so one comparison rejects negative and too large
    /// buttons.
    /// </summary>
    internal bool Held(int button) => (uint)button < 3 && Current.MouseHeld[button];

    internal bool WasHeld(int button) => (uint)button < 3 && Previous.MouseHeld[button];

    internal void Poll()
    {
        (Previous, Current) = (Current, Previous);
        _source.Poll(Current);
    }
}
