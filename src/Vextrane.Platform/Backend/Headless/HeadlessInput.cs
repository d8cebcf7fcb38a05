namespace Vextrane.Platform.Headless;

/// <summary>Input set by the test: whatever <see cref="Next"/> holds is what the next frame sees.</summary>
public sealed class HeadlessInput(bool touchSupported = false) : IInputSource
{
    public bool TouchSupported { get; set; } = touchSupported;

    /// <summary>The state the next polled frame sees; keys and buttons stay held until released.</summary>
    public InputSnapshot Next { get; } = new();

    public void Poll(InputSnapshot snapshot) => snapshot.CopyFrom(Next);
}
