namespace Vextrane.Game;

public partial class PropCortexWaveSetup
{
    /// <summary>One wave's parameters, each a progress in [0, 1] over the wave's own range.</summary>
    public struct PropCortexWaveSetupData
    {
        public float amplitude;
        public float speed;
        public float frequence;
        public float offset;
    }
}
