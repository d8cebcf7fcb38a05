using Vextrane.Platform;

namespace Vextrane.Game;

public partial class MachineTapis
{
    /// <summary>One condition that holds the belt: its prop is at its state (the state's name contains <see cref="propState"/>).</summary>
    public sealed class InterruptorParam
    {
        public string propName = "";

        public string propState = "";

        [NonSerializedField] public PropBase? prop;

        /// <summary>A prop not found yet is looked up again first; one that cannot be found never interrupts.</summary>
        public bool isInterrupting()
        {
            if (prop == null && !string.IsNullOrEmpty(propName)) prop = PropBase.getPropByName(propName);
            return prop != null && prop.isAtState(propState);
        }
    }
}
