namespace Quillmarsh.Engine.Tests.Scenes.TwinA;

/// <summary>Shares its short name with <see cref="TwinB.Twin"/>.</summary>
public sealed class Twin : Behaviour
{
}
