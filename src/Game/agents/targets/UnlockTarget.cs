#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

/// <summary>Shows an item's points once the item is bought (a new bar stool can be sat on).</summary>
public sealed class UnlockTarget : ItemTargetTrigger
{
    protected override bool ShownAtStart(int id) => IsItemUnlock(id);

    /// <summary>Shows the item's objects in order; one that also waits for another item ends the pass there.</summary>
    public override void Unlock(int id)
    {
        if (!IDTargets.TryGetValue(id, out var objects))
        {
            return;
        }

        foreach (var go in objects)
        {
            if (WaitsForOtherItem(go))
            {
                return;
            }

            go.SetActive(true);
        }

        Group?.AwakeManual();
    }
}
