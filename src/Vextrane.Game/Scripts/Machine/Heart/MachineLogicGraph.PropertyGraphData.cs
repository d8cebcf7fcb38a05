using System;

namespace Vextrane.Game;

public partial class MachineLogicGraph
{
    /// <summary>The segments drawn while the machine holds <see cref="property"/>.</summary>
    [Serializable]
    public class PropertyGraphData
    {
        public string property = "";

        public GraphCurveData[] curves = Array.Empty<GraphCurveData>();
    }
}
