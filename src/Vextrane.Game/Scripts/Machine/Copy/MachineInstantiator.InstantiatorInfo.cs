using Vextrane.Platform;

namespace Vextrane.Game;

public partial class MachineInstantiator
{
    /// <summary>One instance: its name and the object that gives its place.</summary>
    public sealed class InstantiatorInfo
    {
        public string name = "";

        public Transform? positionObject;
    }
}
