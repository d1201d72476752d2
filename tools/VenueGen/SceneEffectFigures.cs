using System.Numerics;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>The venue's own effects drawn from shapes: the sparkles around the item the purchase panel has selected.</summary>
public static class SceneEffectFigures
{
    /// <summary>The sparkles of a selected item; the scene's effects take it by this path.</summary>
    public const string Selection = "Prefabs/SceneEffects/XuanZhong";

    public static IEnumerable<(string Path, Node Root)> Templates()
    {
        // A ring of light on the floor under the item, and sparkles that rise from its rim one after another and fade,
        // gold with a few white, for as long as the item stays selected. One unit across; the scene scales it to the item.
        var root = new Node("XuanZhong");
        root.Add(Shape("Ring", "Cylinder", new Vector3(0, 0.02f, 0), new Vector3(1.0f, 0.02f, 1.0f), "#FFD75E4D"));
        root.Add(Shape("Core", "Cylinder", new Vector3(0, 0.03f, 0), new Vector3(0.8f, 0.02f, 0.8f), "#FFF6D01F"));
        var sparkles = root.Add(new Node("Sparkles") { Position = new Vector3(0, 0.05f, 0) });
        sparkles.With("Corvel.SceneParticle", Values(("startLifetime", 1.3), ("duration", 1.3), ("spread", 0.25), ("rise", 0.9), ("stagger", 1.2), ("loop", true), ("playOnEnable", true), ("fade", true)));
        string[] colors = ["#FFD75E", "#FFF6D0", "#FFC23F", "#FFE89A"];
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            // Every third place round the rim, so neighbours in time stand apart.
            var turn = (i * 5 % count) * (2f * MathF.PI / count);
            var at = new Vector3(0.46f * MathF.Cos(turn), 0.04f * (i % 3), 0.46f * MathF.Sin(turn));
            sparkles.Add(Shape($"Sparkle{i}", "Sphere", at, new Vector3(i % 4 == 1 ? 0.075f : 0.05f), colors[i % colors.Length]));
        }

        yield return (Selection, root);
    }
}
