/*
 * Finds the UI graphics under the pointer by walking the canvas's object tree depth first. Raycast
 * maps the screen position to canvas space, restarts the depth counter and sends Walk down from
 * the root, then stamps sorting order and index on the hits Walk appended. Parents are added
 * before children, so the topmost hit comes last, with the highest depth.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Ray casts against the graphics of the canvas on its object: every enabled graphic that is a ray
/// cast target, contains the point, is not cut away by a mask above it and lies under no canvas group
/// that lets the pointer through.
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    private int depth;

    public Canvas? canvas => GetComponent<Canvas>();

    public override int sortOrderPriority => canvas?.sortingOrder ?? 0;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        // A nested canvas adds nothing itself, since the walk from its root canvas already passes
        // through its rectangles.
        if (c == null || !c.isActiveAndEnabled || !c.isRootCanvas)
        {
            return;
        }

        var point = CanvasMapping.ScreenToCanvas(eventData.position);
        if (!new Rect(0f, 0f, CanvasMapping.ReferenceWidth, CanvasMapping.ReferenceHeight).Contains(point))
        {
            return;
        }

        depth = 0;
        var first = resultAppendList.Count;
        Walk(c.rectTransform, point, true, eventData.position, resultAppendList);
        for (var i = first; i < resultAppendList.Count; i++)
        {
            // The result is a struct, so the changed copy must be written back. With 3 earlier
            // results in the list, the first new hit gets index 3 - 3 = 0.
            var r = resultAppendList[i];
            r.sortingOrder = c.sortingOrder;
            r.index = i - first;
            resultAppendList[i] = r;
        }
    }

    private void Walk(RectTransform rt, Vector2 point, bool blocks, Vector2 screen, List<RaycastResult> results)
    {
        // Rectangles without a graphic count too: root 1, first child 2, its child 3, the root's
        // second child 4.
        depth++;
        var group = rt.group;
        if (group != null)
        {
            // One non-blocking group silences its subtree until a group that ignores its parents
            // blocks again.
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }

        var graphic = rt.graphic;
        var clipper = rt.clipper;
        var wantsHit = graphic != null && blocks && graphic.raycastTarget;
        if (wantsHit || clipper != null)
        {
            // A zero scale, for example, has no inverse; the whole subtree is skipped.
            if (!Matrix4x4.Invert(rt.transform.localToWorldMatrix, out var inverse))
            {
                return;
            }

            var local = RectTransform.Flat(Vector3.Transform(new Vector3(point, 0f), inverse));
            var inside = rt.rect.Contains(local);
            if (wantsHit && inside && graphic!.IsRaycastLocationValid(local))
            {
                results.Add(new RaycastResult
                {
                    gameObject = rt.gameObject,
                    module = this,
                    depth = depth,
                    worldPosition = new Vector3(point, 0f),
                    screenPosition = screen,
                });
            }

            if (clipper != null && !inside)
            {
                return;
            }
        }

        var children = rt.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelfValue && child.GetComponent<RectTransform>() is { } childRect)
            {
                Walk(childRect, point, blocks, screen, results);
            }
        }
    }
}
