#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

/// <summary>Putting props into a pair of hands and back into their pools: the agents' hands and the scene characters' alike.</summary>
public static class HandProps
{
    /// <summary>A prop of <paramref name="kind"/> into the hand, or one into each hand for both.</summary>
    public static void PutOn(AIEquipTargetEnum hand, AIEquipPrefabEnum kind, Transform? left, Transform? right, ref GameObject? heldL, ref GameObject? heldR)
    {
        if (hand is AIEquipTargetEnum.HandLeft or AIEquipTargetEnum.HandBoth)
        {
            Hold(ref heldL, left, kind);
        }

        if (hand is AIEquipTargetEnum.HandRight or AIEquipTargetEnum.HandBoth)
        {
            Hold(ref heldR, right, kind);
        }
    }

    /// <summary>The prop of the hand (or of both) goes back to its pool; it stays under the hand, inactive.</summary>
    public static void PutDown(AIEquipTargetEnum hand, ref GameObject? heldL, ref GameObject? heldR)
    {
        if (hand is AIEquipTargetEnum.HandLeft or AIEquipTargetEnum.HandBoth)
        {
            Release(ref heldL);
        }

        if (hand is AIEquipTargetEnum.HandRight or AIEquipTargetEnum.HandBoth)
        {
            Release(ref heldR);
        }
    }

    private static void Hold(ref GameObject? held, Transform? hand, AIEquipPrefabEnum kind)
    {
        // Each prop is active before the next is asked for, or the pool would hand out the same one twice.
        if (hand == null || AIEquipmentsManager.Instance?.GetEquip(kind) is not { } prop)
        {
            return;
        }

        // A second put-on without a put-down would leave the first prop in the hand for good.
        Release(ref held);
        prop.transform.SetParent(hand, worldPositionStays: true);
        prop.transform.localPosition = Vector3.Zero;
        prop.transform.localRotation = Quaternion.Identity;
        prop.SetActive(true);
        held = prop;
    }

    private static void Release(ref GameObject? held)
    {
        if (EngineObject.IsAlive(held))
        {
            QzPool.Instance.Destory(held);
        }

        held = null;
    }
}
