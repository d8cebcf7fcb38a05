using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, puts every renderer gathered under its target on the project's sorting layer at <see cref="sortingLayerIndex"/>, at <see cref="order"/>.</summary>
public class PropSetLayerAndOrder : PropCollectingModule<Renderer>
{
    public int order;

    public int sortingLayerIndex;

    public override string getSummary() => "Set the layer and order of a target";

    public override void launch()
    {
        base.launch();
        string layer = layerName();
        for (int i = 0; i < collected.Length; i++)
        {
            var render = alive(i, "render");
            if (render == null) continue;
            render.SortingOrder = order;
            render.SortingLayerName = layer;
        }
    }

    // An index past the project's layers would name no layer: one warning for the whole list, then
    // "Default", rather than a warning from every renderer or an index fault.
    private string layerName()
    {
        var layers = SortingLayer.Layers;
        if ((uint)sortingLayerIndex < (uint)layers.Count) return layers[sortingLayerIndex].Name;
        EngineLog.Warning("sorting layer index " + sortingLayerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + Name
            + " is outside the project's " + layers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " sorting layers; \"" + Renderer.DefaultSortingLayer + "\" is used", GameObject);
        return Renderer.DefaultSortingLayer;
    }
}
