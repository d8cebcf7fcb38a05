using System.Globalization;
using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Lays out a row of letter cells: the first child is the template cell, the others become
/// placeholders copying its prop, <see cref="panelGap"/> apart, the row starting at
/// -panelGap x count / 2. An editing tool: nothing runs it in play; run there, the
/// placeholders copy at once.
/// </summary>
public class BuilderPanels : Behaviour
{
    public int count;

    public float panelGap = 0.8f;

    public void context_build()
    {
        while (Transform.ChildCount >= 2) Object.DestroyImmediate(Transform.GetChild(1).GameObject);
        if (Transform.ChildCount == 0)
        {
            EngineLog.Error("BuilderPanels on " + Name + " needs its template cell as first child", this);
            return;
        }
        var template = PropBase.fetchPropBaseInParent(Transform.GetChild(0));
        // Placeholders wait inactive until the row is laid out: an active one copies as it is made.
        for (int i = 1; i < count; i++)
        {
            var cell = new GameObject("letter-panel-" + i.ToString(CultureInfo.InvariantCulture));
            cell.SetActive(false);
            cell.Transform.SetParent(Transform, false);
            cell.AddComponent<MachinePropCopy>().propRef = template;
        }
        int cells = Transform.ChildCount;
        for (int k = 0; k < cells; k++)
            Transform.GetChild(k).LocalPosition = new Vector3(panelGap * k - panelGap * count * 0.5f, 0f, 0f);
        for (int k = 1; k < cells; k++) Transform.GetChild(k).GameObject.SetActive(true);
    }
}
