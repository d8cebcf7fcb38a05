using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>One layer of the game clock, with its own time scale; a scale of 0 freezes it.</summary>
public class TimeLayer
{
    public float elapsedTime;
    public float deltaTime;
    public float timeScale;
    public float timeScaleToggle = 1f;

    public TimeLayer(float defaultTimeScale)
    {
        timeScale = defaultTimeScale;
        timeScaleToggle = 1f;
    }

    public void update()
    {
        deltaTime = Time.DeltaTime * timeScale;
        elapsedTime += deltaTime;
    }

    /// <summary>Freezes a running layer, remembering its scale; thaws a frozen (or reversed) one.</summary>
    public void toggle()
    {
        if (timeScale > 0f)
        {
            timeScaleToggle = timeScale;
            timeScale = 0f;
        }
        else
        {
            timeScale = timeScaleToggle;
        }
    }
}
