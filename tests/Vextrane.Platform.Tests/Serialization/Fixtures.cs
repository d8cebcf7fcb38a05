/*
 * Supplies the components, data assets and plain types that the serialization tests bind from
 * files, clone and compare. Names, initial values and declaration order are part of the expected
 * results, so a change here can break tests elsewhere. Inner and Pair are nested in the components
 * to carry values and object references below the top level, once as a class and once as a struct.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Core;

namespace Vextrane.Platform.Tests.Serialization;

/// <summary>
/// The order gives the numbers, so 2 in a file means Sleepy, and the error for a wrong name lists
/// the members in this order.
/// </summary>
public enum Mood { Calm, Angry, Sleepy }

/// <summary>One field of every value kind a file can set.</summary>
public sealed class AllKinds : Behaviour
{
    public int Count;
    public float speed;
    public double ratio;
    public bool flag;
    public string label = "default";
    public char letter;
    public long big;
    public Mood mood;
    public Mood moodByNumber;
    public Vector2 v2;
    public Vector3 v3;
    public Vector3 v3Short;
    public Vector4 v4;
    public Quaternion spin;
    public Color hex;
    public Color rgba;
    public Rect area;
    public int[] numbers = [];
    public List<string> words = new();
    public Inner inner = new();
    public Pair pair;
    public Inner[] inners = [];
    public AnimationCurve? curve;
    public AnimationCurve? curveInMap;
    /// <summary>
    /// Private, yet set from the file key "hidden" because of its attribute. Tests read it through
    /// Hidden.
    /// </summary>
    [SerializeField] private int _hidden = -1;
    [NonSerializedField] public int skipped = 7;
    public readonly int fixedValue = 3;
    public int untouched = 42;

    public int Hidden => _hidden;
}

/// <summary>
/// It can contain itself, so tests can nest mappings and clones; deeper stays null unless set,
/// which ends the chain.
/// </summary>
public sealed class Inner
{
    public int a;
    public string label = "";
    public Inner? deeper;
    public GameObject? target;
}

public struct Pair
{
    public float x;
    public GameObject? target;
}

/// <summary>Fields that point at objects, components and assets.</summary>
public sealed class Linker : Behaviour
{
    public GameObject? go;
    public Transform? t;
    public Linker? other;
    public Recorder? recorder;
    public Linker[] many = [];
    public List<GameObject> list = new();
    public Inner inner = new();
    public Pair pair;
    public List<Pair> pairs = new();
    public TextAsset? text;
    public Sprite? sprite;
    public Texture2D? texture;
    public Font? font;
    public GameObject? prefab;
    public Linker? prefabLinker;
    public Settings? data;
    public int number;
}

public sealed class Settings : DataAsset
{
    public int level;
    public string title = "";
    public Color tint = Color.White;
    public TextAsset? notes;
    public List<int> steps = new();
}

public sealed class OtherSettings : DataAsset
{
    public int value;
}

/// <summary>Two fields a file writes the same way ("target"), as a rename half done leaves them.</summary>
public sealed class TwinFields : Behaviour
{
    /// <summary>
    /// Declared before target, and the expected message names it first.
    /// </summary>
    [SerializeField] private int _target = -1;
    public int target;

    public int Hidden => _target;
}
