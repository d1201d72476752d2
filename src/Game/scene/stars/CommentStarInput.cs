/*
 * Selects the waiting stars under the pointer while the button is held, and keeps camera dragging
 * off from the first hit until the button is released. It also gives stars in flight their goal,
 * StarUIPos, worked out from the current camera and screen size.
 */
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>Turns touches on waiting review stars into collections, holding the camera still meanwhile.</summary>
public sealed class CommentStarInput : Behaviour
{
    /// <summary>
    /// The size of the reused hit array: RaycastNonAlloc reports no more hits than fit in it.
    /// </summary>
    public const int MaxHits = 10;

    public static CommentStarInput? Instance { get; private set; }

    /// <summary>
    /// False while a star touch holds dragging off, so that the release enables it once and not on
    /// every idle frame.
    /// </summary>
    public bool hasSetLeanDrag = true;

    private readonly RaycastHit[] hits = new RaycastHit[MaxHits];

    /// <summary>The star counter of the coin bar as a world point 10 units in front of the camera.</summary>
    public static Vector3 StarUIPos
    {
        get
        {
            var camera = QzCamera.Instance.MainCamera;
            if (camera == null)
            {
                return Vector3.Zero;
            }

            var full = DataManager.Instance.Currency.BigStarIsFull();
            // On a 1000 by 1000 screen the goal is pixel (915, 120) when the big star is full and
            // (910, 900) otherwise.
            var screen = full ? new Vector3(0.915f * Screen.width, 0.12f * Screen.height, 10f) : new Vector3(0.91f * Screen.width, 0.9f * Screen.height, 10f);
            return camera.ScreenToWorldPoint(screen);
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        var camera = QzCamera.Instance.MainCamera;
        if (camera == null)
        {
            return;
        }

        if (Input.GetMouseButton(0))
        {
            var count = Physics.RaycastNonAlloc(camera.ScreenPointToRay(Input.mousePosition), hits, float.PositiveInfinity, LayerMask.GetMask(CommentStar.WaitLayer));
            for (var i = 0; i < count; i++)
            {
                // The collider may sit on a child of the star, so the search goes up through its
                // parents.
                if (hits[i].collider.GetComponentInParent<CommentStar>() is { } star)
                {
                    star.OnSelected();
                    QzCamera.Instance.DisableDrag();
                    hasSetLeanDrag = false;
                }
            }
        }
        else if (!hasSetLeanDrag)
        {
            QzCamera.Instance.EnableDrag();
            hasSetLeanDrag = true;
        }
    }
}
