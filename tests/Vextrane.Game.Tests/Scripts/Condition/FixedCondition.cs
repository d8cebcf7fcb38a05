namespace Vextrane.Game.Tests.Scripts.Condition;

/// <summary>A condition of a set value that counts how often it is read.</summary>
public class FixedCondition : Vextrane.Game.Condition
{
    public float value;

    public int reads;

    public override float checkCondition()
    {
        reads++;
        return value;
    }
}
