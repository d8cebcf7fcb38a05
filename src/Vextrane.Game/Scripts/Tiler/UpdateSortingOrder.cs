using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Holds its renderer on the sorting layer <see cref="sortingLayerID"/> (an index into the project's
/// sorting layers, clamped and stored back) at the order <see cref="order"/>, every frame, so an
/// animation can drive both through plain number fields.
/// </summary>
public class UpdateSortingOrder : EngineObject
{
    public string sortingLayer = "";
    public float order;
    public Renderer? _renderer;
    [NonSerializedField] public List<string> sortingLayersName = new();
    public float sortingLayerID;

    // A project without sorting layers cannot change: said once, not every frame.
    private bool _reportedNoLayers;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _renderer = GetComponent<Renderer>();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        setOrder();
    }

    public void setOrder()
    {
        var layers = SortingLayer.Layers;
        // Rebuilt only when the project's list differs: the same names every frame allocate nothing.
        if (!sameNames(layers))
        {
            sortingLayersName.Clear();
            for (int i = 0; i < layers.Count; i++) sortingLayersName.Add(layers[i].Name);
        }
        if (_renderer == null)
        {
            EngineLog.Error("No renderer on " + Name, GameObject);
            return;
        }
        if (sortingLayersName.Count == 0)
        {
            if (_reportedNoLayers) return;
            _reportedNoLayers = true;
            EngineLog.Error("No sorting layer in the project for " + Name + ": its renderer keeps its layer and order", GameObject);
            return;
        }
        sortingLayerID = MathUtil.Clamp(sortingLayerID, 0f, sortingLayersName.Count - 1);
        int orderValue = (int)order;
        if (_renderer.SortingOrder != orderValue) _renderer.SortingOrder = orderValue;
        string layerName = sortingLayersName[(int)sortingLayerID];
        if (_renderer.SortingLayerName != layerName) _renderer.SortingLayerName = layerName;
    }

    private bool sameNames(IReadOnlyList<SortingLayer> layers)
    {
        if (layers.Count != sortingLayersName.Count) return false;
        for (int i = 0; i < layers.Count; i++)
            if (!string.Equals(layers[i].Name, sortingLayersName[i], System.StringComparison.Ordinal)) return false;
        return true;
    }
}
