namespace Vextrane.Game;

/// <summary>The prop of a screen scene: its states "open" and "close" animate the screen in and out.</summary>
public class PropScreen : PropBase
{
    /// <summary>While the screen is open, dialogue bubbles ignore touches.</summary>
    public bool lockSpeechBubbles = true;

    public bool isOpen;

    /// <summary>Launches "open" at once (not queued).</summary>
    public virtual void open()
    {
        launchState("open");
        isOpen = true;
    }

    /// <summary>Launches "close" at once (not queued).</summary>
    public void close()
    {
        launchState("close");
        isOpen = false;
    }

    public bool isVisible() => isOpen;
}
