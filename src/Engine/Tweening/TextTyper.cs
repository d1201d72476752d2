namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// Shows a text letter by letter. A rich text tag ("&lt;color=#FF0000&gt;", "&lt;/color&gt;") counts as no letter:
/// opening tags come with the letter after them and closing tags with the letter before, so a shown
/// part is always well formed. A new text is set only when one more letter shows.
/// </summary>
public sealed class TextTyper : Tween
{
    private readonly Action<string> setter;
    private readonly int[] letterEnds;
    private int shown = -1;

    internal TextTyper(Action<string> setter, string text, float duration)
        : base(duration, Ease.Linear)
    {
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Text = text ?? throw new ArgumentNullException(nameof(text));
        letterEnds = FindLetterEnds(text);
    }

    public string Text { get; }

    /// <summary>Letters of the text, tags not counted.</summary>
    public int LetterCount => letterEnds.Length;

    private protected override void Begin() => shown = -1;

    private protected override void Apply(float progress)
    {
        var count = Math.Clamp((int)(progress * letterEnds.Length), 0, letterEnds.Length);
        if (count == shown)
        {
            return;
        }

        shown = count;
        setter(count == 0 ? string.Empty : count == letterEnds.Length ? Text : Text[..letterEnds[count - 1]]);
    }

    private static int[] FindLetterEnds(string text)
    {
        var ends = new List<int>(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var tag = TagLength(text, i);
            if (tag > 0)
            {
                i += tag;
                continue;
            }

            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            var end = i;
            while (end < text.Length && text[end] == '<' && end + 1 < text.Length && text[end + 1] == '/' && TagLength(text, end) is var closing and > 0)
            {
                end += closing;
            }

            ends.Add(end);
            i = end;
        }

        // Trailing opening tags belong to no letter; the whole text is set at the end anyway.
        return [.. ends];
    }

    /// <summary>The length of a tag such as "&lt;b&gt;", "&lt;/color&gt;" or "&lt;size=30&gt;" at <paramref name="at"/>, else 0.</summary>
    private static int TagLength(string text, int at)
    {
        if (text[at] != '<')
        {
            return 0;
        }

        var i = at + 1;
        if (i < text.Length && text[i] == '/')
        {
            i++;
        }

        if (i >= text.Length || !char.IsAsciiLetter(text[i]))
        {
            return 0;
        }

        for (; i < text.Length; i++)
        {
            if (text[i] == '>')
            {
                return i - at + 1;
            }

            if (text[i] == '<')
            {
                return 0;
            }
        }

        return 0;
    }
}
