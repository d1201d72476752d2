using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>A point of a fan: screen position and texture position.</summary>
public readonly record struct UIVertex(Vector2 position, Vector2 uv);
