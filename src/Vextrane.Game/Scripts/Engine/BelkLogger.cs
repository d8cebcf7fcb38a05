using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Configures the engine log at the start of its life.</summary>
public class BelkLogger : Behaviour
{
    protected override void Start()
    {
        // Information and warning lines carry no stack trace in the player; our engine log records
        // none at all, so there is nothing to switch (and there is no editor).
    }
}
