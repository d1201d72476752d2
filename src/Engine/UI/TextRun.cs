using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>Part of a laid-out line in one colour: characters of the visible text, and the top left of its box.</summary>
internal readonly record struct TextRun(int start, int length, Vector2 topLeft, Color color);
