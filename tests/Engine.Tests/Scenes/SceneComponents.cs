/*
 * Component and value types that the scene tests name in their scene files. Everything is the
 * target whose members the loader fills by name; Reward, Mood and ListBackedDictionary are shapes
 * of its values, the last converting between its entries and two parallel lists through the
 * serialization callbacks.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Scenes;

public enum Mood
{
    Calm,
    Happy,
    Angry,
}

public sealed class Reward
{
    public int coins;

    public List<string> tags = [];
}

/// <summary>Stores its entries as two lists, as the game's own dictionaries do.</summary>
public sealed class ListBackedDictionary : Dictionary<int, string>, ISerializationCallbackReceiver
{
    public List<int> keyData = [];

    public List<string> valueData = [];

    public void OnBeforeSerialize()
    {
        // Without clearing, a second call would append the same entries again.
        keyData.Clear();
        valueData.Clear();
        foreach (var (k, v) in this)
        {
            keyData.Add(k);
            valueData.Add(v);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        // Stops at the shorter list: keys 1, 2, 3 with values x, y give two entries. A repeated
        // key keeps its last value.
        for (var i = 0; i < Math.Min(keyData.Count, valueData.Count); i++)
        {
            this[keyData[i]] = valueData[i];
        }
    }
}

/// <summary>Holds one member of every kind a file can set.</summary>
public sealed class Everything : Behaviour
{
    public int count;
    public float speed;
    public string? label;
    public bool flag;
    public Mood mood;
    public Vector3 offset;
    /// <summary>
    /// A default Quaternion is all zeros, which is not the identity rotation.
    /// </summary>
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public System.Numerics.BigInteger coins;
    public List<int> numbers = [];
    public float[] weights = [];
    public Dictionary<string, int> byName = [];
    public Dictionary<int, Mood> byId = [];
    public ListBackedDictionary stored = [];
    public Reward? reward;
    public List<Reward> rewards = [];
    public GameObject? other;
    public Transform? otherTransform;
    public Probe? otherProbe;
    public List<Transform> points = [];
    public Template? spawn;
    public Material? look;
    public Everything? self;

    /// <summary>
    /// The attribute opens a private field to the file; -1 remains if the file never set it.
    /// </summary>
    [SerializeField]
    private int hidden = -1;

    private int notSerialized = 7;

    public int Hidden => hidden;

    public int NotSerialized => notSerialized;

    public int Level { get; set; }

    public void Touch() => notSerialized++;
}

