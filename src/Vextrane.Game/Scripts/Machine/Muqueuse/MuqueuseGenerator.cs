using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The nose's strip of mucosa: membrane and geyser pieces edge to edge in a row, drifting left at
/// <see cref="SPEED"/> units a second and wrapping round without end. Built from its two templates
/// (each the first piece of its kind) at set-up, moved every frame on the game clock.
/// </summary>
public class MuqueuseGenerator : EngineObject
{
    /// <summary>Drift to the left, units per second.</summary>
    public const float SPEED = 2f;

    /// <summary>A piece whose local x falls below this has left the view on the left.</summary>
    public const float LEFT_LIMIT = -2f;

    /// <summary>The most pieces one frame's recycling scan looks at.</summary>
    public const int SCAN_LIMIT = 10;

    /// <summary>Copies of each template made at generation, beside the templates themselves.</summary>
    public const int COPIES = 3;

    public GameObject? prefab_muqueuse;

    public GameObject? prefab_geyser;

    /// <summary>The pieces in row order, left to right.</summary>
    [NonSerializedField] public List<GameObject> list = new();

    /// <summary>Local x of the row's left edge.</summary>
    [NonSerializedField] public float offset;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        generate();
    }

    /// <summary>Builds the row when it is empty (the two templates, then three copies of each, alternating), then lays it out.</summary>
    public void generate()
    {
        if (list.Count == 0)
        {
            if (prefab_muqueuse == null || prefab_geyser == null)
            {
                EngineLog.Error(Name + ": the mucosa needs both its membrane and its geyser template", this);
                return;
            }
            list.Add(prefab_muqueuse);
            list.Add(prefab_geyser);
            for (int p = 0; p < COPIES; p++)
            {
                list.Add(copy(prefab_muqueuse, p));
                list.Add(copy(prefab_geyser, p));
            }
        }
        layout();
    }

    private GameObject copy(GameObject template, int p)
    {
        var made = Instantiate(template, Transform);
        made.Name = made.Name + p.ToString(CultureInfo.InvariantCulture);
        return made;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (list.Count == 0) return;
        offset -= SPEED * GameTime.deltaTime;
        layout();
        wrap();
        recycle();
    }

    /// <summary>Each piece edge to edge from <see cref="offset"/>: its centre a half width past the previous piece's right edge.</summary>
    public void layout()
    {
        float x = offset;
        for (int i = 0; i < list.Count; i++)
        {
            float half = halfWidth(list[i]);
            list[i].Transform.LocalPosition = new Vector3(x + half, 0f, 0f);
            x += 2f * half;
        }
    }

    // The row is laid out from the offset, so a piece that leaves on the left only comes back on the
    // right when the offset moves past it: the first piece goes to the end and the offset gains its width.
    private void wrap()
    {
        for (int n = 0; n < list.Count && list[0].Transform.LocalPosition.X < LEFT_LIMIT; n++)
        {
            var first = list[0];
            float width = 2f * halfWidth(first);
            if (width <= 0f) break;
            list.RemoveAt(0);
            list.Add(first);
            offset += width;
            layout();
        }
    }

    // From the last piece down to the second: one below the limit goes to the end and its index is looked at again.
    private void recycle()
    {
        int looked = 0;
        int i = list.Count - 1;
        while (i >= 1)
        {
            if (looked >= SCAN_LIMIT)
            {
                EngineLog.Error("SAFE", this);
                return;
            }
            looked++;
            var piece = list[i];
            if (piece.Transform.LocalPosition.X < LEFT_LIMIT)
            {
                list.RemoveAt(i);
                list.Add(piece);
                continue;
            }
            i--;
        }
    }

    /// <summary>Half the horizontal extent of the first sprite renderer on or below the piece; 0 without one.</summary>
    public static float halfWidth(GameObject piece)
    {
        var sprite = piece.GetComponentInChildren<SpriteRenderer>();
        return sprite == null ? 0f : sprite.Bounds.Extents.X;
    }
}
