namespace Quillmarsh.Engine;

/// <summary>The 32 named layers of objects, and masks of them for ray casts.</summary>
public static class LayerMask
{
    public const int Count = 32;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly string?[] Names = new string?[Count];

    static LayerMask() => Reset();

    /// <summary>Names a layer; a second name for a layer or a name on two layers is refused.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing == layer)
        {
            return;
        }

        if (existing >= 0 || Names[layer] != null)
        {
            throw new InvalidOperationException($"Layer {layer} \"{name}\" clashes with layer {(existing >= 0 ? existing : layer)} \"{(existing >= 0 ? name : Names[layer])}\".");
        }

        Names[layer] = name;
    }

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    internal static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[5] = "UI";
    }
}
