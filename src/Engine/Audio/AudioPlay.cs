using System.Globalization;
using System.Numerics;

namespace Quillmarsh.Engine.Audio;

/// <summary>One clip that started playing: what the play log records.</summary>
/// <param name="Volume">The source's volume times the one-shot scale, before mute and distance.</param>
public readonly record struct AudioPlay(string Path, AudioPlayKind Kind, float Volume, bool Muted, bool Spatial, Vector3 Position)
{
    public override string ToString()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{Path} {Kind} volume {Volume:0.##}");
        if (Muted)
        {
            text += " muted";
        }

        return Spatial ? string.Create(CultureInfo.InvariantCulture, $"{text} at ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##})") : text;
    }
}
