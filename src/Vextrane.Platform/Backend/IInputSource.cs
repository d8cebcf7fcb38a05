namespace Vextrane.Platform;

/// <summary>Fills the frame's input snapshot (step 2 of the frame order). Positions are bottom-left origin, y up.</summary>
public interface IInputSource
{
    bool TouchSupported { get; }
    void Poll(InputSnapshot snapshot);
}
