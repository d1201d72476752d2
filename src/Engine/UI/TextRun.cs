using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>Part of a laid-out line in one colour: characters of the visible text, the top left of its box and its width.</summary>
internal readonly record struct TextRun(int start, int length, Vector2 topLeft, float width, Color color);
