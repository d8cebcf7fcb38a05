namespace Vextrane.Game;

/// <summary>A food for the tongue: a machine with the base behaviour only.</summary>
public class MachineLogicAlimentLangue : MachineLogic
{
}
