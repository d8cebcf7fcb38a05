namespace Vextrane.Game;

/// <summary>A bucket of the lungs: a machine with the base behaviour, so its prop has one to start.</summary>
public class LungBucket : MachineLogic
{
}
