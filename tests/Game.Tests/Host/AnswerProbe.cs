using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Host;

/// <summary>Stands where the ad manager stands: hears the host's answers and notes when they came.</summary>
internal sealed class AnswerProbe : Behaviour
{
    public List<string> Heard { get; } = [];

    public void NativeToGame(string msg) =>
        Heard.Add(string.Create(CultureInfo.InvariantCulture, $"{Time.unscaledTimeAsDouble:0.00} {msg}"));
}
