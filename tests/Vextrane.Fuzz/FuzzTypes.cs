using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Fuzz;

public enum FuzzMood { Calm, Angry }

/// <summary>A component with a field of every kind a file can set, so mutations reach every value rule.</summary>
public sealed class FuzzProp : Behaviour
{
    public int count;
    public float speed;
    [AllowInfinity] public float limit = float.PositiveInfinity;
    public string label = "";
    public bool flag;
    public FuzzMood mood;
    public Vector2 v2;
    public Vector3 v3;
    public Color tint;
    public Rect area;
    public Quaternion spin;
    public LayerMask mask;
    public AnimationCurve? curve;
    public Gradient? fade;
    public MinMaxCurve size;
    public MinMaxGradient color;
    public int[] numbers = [];
    public List<string> words = new();
    public FuzzRecord record = new();
    public GameObject? target;
    public FuzzProp? other;
    public TextAsset? notes;
    public FuzzAsset? data;
    public GameObject? prefab;
}

public sealed class FuzzRecord
{
    public int a;
    public string text = "";
    public FuzzRecord? deeper;
}

/// <summary>A data asset that may name others of its kind, itself included.</summary>
public sealed class FuzzAsset : DataAsset
{
    public int level;
    public float ratio;
    public string title = "";
    public FuzzAsset? next;
    public List<FuzzAsset> many = new();
    public TextAsset? notes;
    public FuzzRecord record = new();
}
