using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Waits until the number of its machine's properties passes <see cref="comparisonType"/> against <see cref="count"/> (integers, <c>Equal</c> exact).</summary>
public class PropCheckLogicPropertyCount : PropModule
{
    public MachineLogic? logic;

    public eComparisonType comparisonType = eComparisonType.Lower;

    public int count;

    public override string getSummary() => "attend un nombre de propriétés sur une machine logic";

    public override bool check() => comparisonCheck(logic == null ? 0 : logic.getProperties().Count, comparisonType, count);
}
