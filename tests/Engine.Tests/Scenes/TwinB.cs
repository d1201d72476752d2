namespace Quillmarsh.Engine.Tests.Scenes.TwinB;

/// <summary>Shares its short name with <see cref="TwinA.Twin"/>.</summary>
public sealed class Twin : Behaviour
{
}
