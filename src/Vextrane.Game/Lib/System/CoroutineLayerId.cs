namespace Vextrane.Game;

/// <summary>The runner's layers; there is only the one.</summary>
public enum CoroutineLayerId
{
    DEFAULT = 0,
}
