using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Part of a laid-out line in one colour: characters of the visible text, the top left of its box and
/// its width; the markup's colour when <paramref name="tagged"/>, else the text's own at drawing time.
/// </summary>
internal readonly record struct TextRun(int start, int length, Vector2 topLeft, float width, bool tagged, Color color);
