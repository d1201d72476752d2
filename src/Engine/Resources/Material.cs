using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// A shader name and its named properties (floats, colours, vectors) such as "_ALPHA", "_choose",
/// "_Center", "_SliderX", "_SliderY". A loaded material is shared by its users; copy it with
/// <see cref="Material(Material)"/> to change one user alone.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public Material(string shader)
    {
        this.shader = shader;
        name = shader;
        path = string.Empty;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        path = source.path;
        mainTexture = source.mainTexture;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
    }

    public string shader { get; set; }

    public string name { get; set; }

    /// <summary>The resource path it was loaded from; empty for materials made in code.</summary>
    public string path { get; internal set; }

    public Texture? mainTexture { get; set; }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colors.ContainsKey(property) || vectors.ContainsKey(property);

    /// <summary>0 when the material has no such float.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => floats[property] = value;

    public int GetInt(string property) => (int)GetFloat(property);

    public void SetInt(string property, int value) => SetFloat(property, value);

    /// <summary>White when the material has no such colour.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.white;

    public void SetColor(string property, Color value) => colors[property] = value;

    public Vector4 GetVector(string property) => vectors.GetValueOrDefault(property);

    public void SetVector(string property, Vector4 value) => vectors[property] = value;

    public override string ToString() => string.IsNullOrEmpty(path) ? name : path;
}
