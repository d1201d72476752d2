#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Shows placeholder points only while their items are not bought: once an item is, its points go, each
/// after the agent on it has left, so that no point vanishes under an agent.
/// </summary>
public sealed class LockTarget : ItemTargetTrigger
{
    private readonly WaitForSeconds leaveWait = new(0.5f);

    protected override bool ShownAtStart(int id) => !IsItemUnlock(id);

    /// <summary>Hides the item's objects in order; one that still waits for another item is shown and ends the pass.</summary>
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
                go.SetActive(true);
                return;
            }

            if (go.GetComponent<TargetBase>() is { AI: not null } target)
            {
                StartCoroutine(HideWhenLeft(target));
            }
            else
            {
                go.SetActive(false);
            }
        }

        Group?.AwakeManual();
    }

    /// <summary>Hides the point once nobody stands on it or is on the way to it.</summary>
    private IEnumerator HideWhenLeft(TargetBase target)
    {
        while (target.AI != null || !target.IsEmpty)
        {
            yield return leaveWait;
        }

        target.gameObject.SetActive(false);
        Group?.AwakeManual();
    }
}
