namespace Vextrane.Game;

/// <summary>The branch the condition modules take: a value against a threshold picks one of two state names.</summary>
internal static class StateBranch
{
    /// <summary>Queues the chosen name on the target, without warnings; an empty name or no target queues nothing.</summary>
    public static void queue(PropBase? target, float value, MathTools.eComparisonType type, float threshold, string passName, string failName)
        => queue(target, MathTools.comparisonCheck(value, type, threshold) ? passName : failName);

    public static void queue(PropBase? target, string stateName)
    {
        if (target != null && !string.IsNullOrEmpty(stateName)) target.queueState(stateName);
    }
}
