using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A chart recorder: a strip of segment pictures scrolls at <see cref="graphSpeed"/>, and the needle
/// follows the trace of the picture being read, from its right edge to its left. Each new picture is a
/// random segment of the first machine property listed in <see cref="propertyGraphData"/>, so the scene
/// steers the drawing by adding and removing properties. The value under the needle is the aim of
/// <see cref="needleRange"/>. Renderers are pooled. Never ends by itself.
/// </summary>
public partial class MachineLogicGraph : MachineLogic
{
    public List<PropertyGraphData> propertyGraphData = new();

    /// <summary>The template picture; its object's parent is the strip.</summary>
    public SpriteRenderer? refCurveSpriteRenderer;

    public int averageVisibleCurves = 5;

    public Transform? needlePivot;

    public Transform? needleHeadPivot;

    public Transform? graphPivot;

    public float graphSpeed = 1f;

    public float graphLength = 5f;

    public EngineRange? needleRange;

    [NonSerializedField] public List<SpriteRenderer> spriteRenderersPool = new();

    /// <summary>Newest first; the first is the one being read.</summary>
    [NonSerializedField] public List<SpriteRenderer> visibleSpriteRenderers = new();

    /// <summary>Newest first, one a visible picture.</summary>
    [NonSerializedField] public List<GraphCurveData> currentGraphCurveData = new();

    [NonSerializedField] public float currentReadRatioValue = 1f;

    [NonSerializedField] public float curveReadValue = 0.5f;

    // Segments whose picture has no width were told once each.
    private readonly List<GraphCurveData> _toldFlat = new();

    public GraphCurveData? activeCurveData => currentGraphCurveData.Count > 0 ? currentGraphCurveData[0] : null;

    public SpriteRenderer? activeSpriteRenderer => visibleSpriteRenderers.Count > 0 ? visibleSpriteRenderers[0] : null;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (refCurveSpriteRenderer == null)
        {
            EngineLog.Error(getTypeName() + " on " + Name + " has no refCurveSpriteRenderer to copy its pictures from: the recorder draws nothing", this);
            return;
        }
        generateSpriteRenderersPool();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (!isPlaying() || refCurveSpriteRenderer == null) return;
        var data = activeCurveData;
        var renderer = activeSpriteRenderer;
        if (data != null && renderer != null)
        {
            currentReadRatioValue += GameTime.deltaTime * graphSpeed / worldWidth(renderer);
            if (currentReadRatioValue > 1f)
            {
                addNewCurve();
                currentReadRatioValue -= 1f;
                trimVisibleSprites();
            }
            refreshVisibleSprites();
            // The strip may have been trimmed down to the picture just added.
            data = activeCurveData!;
            renderer = activeSpriteRenderer;
            if (renderer != null) readNeedle(data, renderer);
        }
        else
        {
            addNewCurve();
            currentReadRatioValue = 0f;
            refreshVisibleSprites();
        }
        if (needleRange != null) needleRange.setProgress(curveReadValue, false);
    }

    private void readNeedle(GraphCurveData data, SpriteRenderer renderer)
    {
        float x = 1f - currentReadRatioValue;
        curveReadValue = data.curve != null ? data.curve.Evaluate(x) : 0.5f;
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize;
        var local = new Vector3((x - sprite.Pivot.X) * size.X, (curveReadValue - sprite.Pivot.Y) * size.Y, 0f);
        var read = renderer.Transform.TransformPoint(local);
        if (needlePivot == null) return;
        var towards = read - needlePivot.Position;
        if (towards.LengthSquared() > 1e-12f) needlePivot.Rotation = MathUtil.FromToRotation(Vector3.UnitX, towards);
        if (needleHeadPivot == null) return;
        var head = needleHeadPivot.LocalPosition;
        needleHeadPivot.LocalPosition = new Vector3(needlePivot.InverseTransformPoint(read).X, head.Y, head.Z);
    }

    /// <summary>Destroys every pool member but the template, then makes the template (disabled) and <see cref="averageVisibleCurves"/> − 1 copies the pool.</summary>
    public void generateSpriteRenderersPool()
    {
        clearSpriteRenderersPool();
        if (refCurveSpriteRenderer == null) return;
        refCurveSpriteRenderer.Enabled = false;
        spriteRenderersPool.Add(refCurveSpriteRenderer);
        for (int i = 1; i < averageVisibleCurves; i++) spriteRenderersPool.Add(generateNewSpriteRenderer());
    }

    public void clearSpriteRenderersPool()
    {
        for (int i = 0; i < spriteRenderersPool.Count; i++)
        {
            var member = spriteRenderersPool[i];
            if (member != null && member != refCurveSpriteRenderer) Destroy(member.GameObject);
        }
        spriteRenderersPool.Clear();
        visibleSpriteRenderers.Clear();
        currentGraphCurveData.Clear();
    }

    /// <summary>A copy of the template under the strip, unrotated, named as the template.</summary>
    public SpriteRenderer generateNewSpriteRenderer()
    {
        var template = refCurveSpriteRenderer!;
        var copy = Instantiate(template.GameObject, template.Transform.Parent);
        copy.removeCloneName();
        copy.Transform.LocalRotation = Quaternion.Identity;
        var renderer = copy.GetComponent<SpriteRenderer>()!;
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>A random segment of the first machine property that has an entry; none without one, or with no segments listed for it.</summary>
    public GraphCurveData? getNewGraphCurveData()
    {
        if (propertyGraphData == null || propertyGraphData.Count == 0)
        {
            LogBelk.machinelogic("missing graph data !", this);
            return null;
        }
        for (int i = 0; i < properties.Count; i++)
        {
            var entry = getPropertyGraphData(properties[i]);
            if (entry == null) continue;
            var curves = entry.curves;
            if (curves == null || curves.Length == 0) return null;
            return curves[Platform.Random.Range(0, curves.Length)];
        }
        return null;
    }

    public PropertyGraphData? getPropertyGraphData(string property)
    {
        for (int i = 0; i < propertyGraphData.Count; i++)
        {
            var entry = propertyGraphData[i];
            if (entry != null && entry.property == property) return entry;
        }
        return null;
    }

    /// <summary>The first disabled pool member, or a new copy added to the pool.</summary>
    public SpriteRenderer getAvailableSpriteRenderer()
    {
        for (int i = 0; i < spriteRenderersPool.Count; i++)
        {
            var member = spriteRenderersPool[i];
            if (member != null && !member.Enabled) return member;
        }
        var made = generateNewSpriteRenderer();
        spriteRenderersPool.Add(made);
        return made;
    }

    /// <summary>A new segment in front of the strip; nothing when none is chosen, or when its picture has no width to scroll across.</summary>
    public void addNewCurve()
    {
        var data = getNewGraphCurveData();
        if (data == null) return;
        if (!(spriteWidth(data.sprite) > 0f))
        {
            // Read at a speed over its width, a picture with none would be read through at once, for ever.
            if (!_toldFlat.Contains(data))
            {
                _toldFlat.Add(data);
                EngineLog.Error(getTypeName() + " on " + Name + ": the segment " + data.Name + " has no picture, or one of no width, so it is never drawn", this);
            }
            return;
        }
        var renderer = getAvailableSpriteRenderer();
        renderer.Sprite = data.sprite;
        renderer.Enabled = true;
        currentGraphCurveData.Insert(0, data);
        visibleSpriteRenderers.Insert(0, renderer);
    }

    public float getFirstVisibleSpriteLength() => visibleSpriteRenderers.Count > 0 ? worldWidth(visibleSpriteRenderers[0]) : 0f;

    /// <summary>What of the strip counts against <see cref="graphLength"/>: the read part of a lone picture, else the pictures between the newest and the oldest.</summary>
    public float getActiveSpriteLength()
    {
        int count = visibleSpriteRenderers.Count;
        if (count < 2) return getFirstVisibleSpriteLength() * currentReadRatioValue;
        float length = 0f;
        for (int i = 1; i < count - 1; i++) length += worldWidth(visibleSpriteRenderers[i]);
        return length;
    }

    public float getVisibleSpritesLength()
    {
        float length = 0f;
        for (int i = 0; i < visibleSpriteRenderers.Count; i++) length += worldWidth(visibleSpriteRenderers[i]);
        return length;
    }

    public float getLastVisibleSpriteLength() => visibleSpriteRenderers.Count > 0 ? worldWidth(visibleSpriteRenderers[visibleSpriteRenderers.Count - 1]) : 0f;

    /// <summary>Frees the oldest pictures while the active length passes <see cref="graphLength"/>.</summary>
    public void trimVisibleSprites()
    {
        while (visibleSpriteRenderers.Count > 0 && getActiveSpriteLength() > graphLength)
        {
            int last = visibleSpriteRenderers.Count - 1;
            visibleSpriteRenderers[last].Enabled = false;
            visibleSpriteRenderers.RemoveAt(last);
            // Kept one a picture: the chosen segments would otherwise pile up for as long as the recorder runs.
            if (currentGraphCurveData.Count > last) currentGraphCurveData.RemoveAt(currentGraphCurveData.Count - 1);
        }
    }

    /// <summary>The newest picture at its width × the read ratio along the strip, each older one a width further on.</summary>
    public void refreshVisibleSprites()
    {
        var at = Vector3.Zero;
        for (int i = 0; i < visibleSpriteRenderers.Count; i++)
        {
            var renderer = visibleSpriteRenderers[i];
            float width = worldWidth(renderer);
            at = i == 0 ? new Vector3(width * currentReadRatioValue, 0f, 0f) : at + new Vector3(width, 0f, 0f);
            renderer.Transform.LocalPosition = at;
        }
    }

    private static float worldWidth(SpriteRenderer renderer) => spriteWidth(renderer.Sprite);

    private static float spriteWidth(Sprite? sprite) => sprite == null || !(sprite.PixelsPerUnit > 0f) ? 0f : sprite.Rect.Width / sprite.PixelsPerUnit;
}
