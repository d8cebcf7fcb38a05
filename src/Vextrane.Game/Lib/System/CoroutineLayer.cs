using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>The routines of one layer that have not ended, in launch order.</summary>
public class CoroutineLayer
{
    public CoroutineLayerId id;

    public List<CoroutineInfo> infos = new();

    public CoroutineLayer(CoroutineLayerId id) => this.id = id;
}
