namespace Quillmarsh.Engine.ViewAnimation;

/// <summary>
/// Shows or hides every animated element of a panel together and reports the end once, when the last
/// of them has stopped (completed, or cut short by a newer animation or the element's destruction).
/// </summary>
public static class ViewAnimations
{
    [ThreadStatic]
    private static List<ViewAnimationPart>? scratch;

    /// <summary>Plays the show of the active elements under <paramref name="root"/>; <paramref name="finish"/> runs once at the end (at once when there are none).</summary>
    public static int Show(GameObject root, Action? finish) => Play(root, show: true, finish);

    public static int Hide(GameObject root, Action? finish) => Play(root, show: false, finish);

    private static int Play(GameObject root, bool show, Action? finish)
    {
        ArgumentNullException.ThrowIfNull(root);
        var parts = scratch ??= [];
        parts.Clear();
        root.GetComponentsInChildren(includeInactive: false, parts);
        var pending = parts.Count;
        if (pending == 0)
        {
            finish?.Invoke();
            return 0;
        }

        var reported = false;
        void PartEnded()
        {
            pending--;
            if (pending == 0 && !reported)
            {
                reported = true;
                finish?.Invoke();
            }
        }

        // Copied first: a finish may start the next animation, which reuses the scratch list.
        var started = parts.ToArray();
        parts.Clear();
        foreach (var part in started)
        {
            if (show)
            {
                part.Show(PartEnded);
            }
            else
            {
                part.Hide(PartEnded);
            }
        }

        return started.Length;
    }
}
