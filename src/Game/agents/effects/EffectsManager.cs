#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

/// <summary>
/// The crowd's pooled effects, one object pool per kind: screen effects that follow an object, world
/// effects placed at one. Callers start a shown effect through its component. Without a manager in the
/// scene, or without a kind's objects, nothing shows and the callers go on.
/// </summary>
public sealed class EffectsManager : Behaviour
{
    public const string prevPath = "Prefabs/Effects/";

    public static EffectsManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        foreach (var kind in Enum.GetValues<EffectEnum>())
        {
            var name = kind.FastEnumToString();
            QzPool.Instance.Regist(name, QzResource.Instance.LoadRes<Template>(prevPath + name), 2, true);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>A screen effect of the kind following <paramref name="follow"/>, for the caller to start; none when the kind has no objects.</summary>
    public GameObject? ShowUIEffect(Transform follow, EffectEnum kind)
    {
        var go = Take(kind);
        go?.GetComponent<UIEffectBase>()?.SetFollowTransform(follow);
        return go;
    }

    /// <summary>A world effect of the kind at <paramref name="follow"/>; with <paramref name="isFollow"/> it also moves with it.</summary>
    public GameObject? ShowWorldEffect(Transform follow, EffectEnum kind, bool isFollow)
    {
        var go = Take(kind);
        if (go == null)
        {
            return null;
        }

        go.transform.position = follow.position;
        if (isFollow)
        {
            go.transform.SetParent(follow, worldPositionStays: true);
        }

        return go;
    }

    public void ShowMoneyText(Transform follow, string text) =>
        ShowUIEffect(follow, EffectEnum.MoneyText)?.GetComponent<UIEffectMoneyText>()?.StartMoneyText(text);

    public void ShowMoneyBlast(Transform follow) =>
        ShowWorldEffect(follow, EffectEnum.MoneyBlast, false)?.GetComponent<WorldEffectBase>()?.StartEffect(Vector3.Zero, 1f);

    private static GameObject? Take(EffectEnum kind)
    {
        var name = kind.FastEnumToString();
        return QzPool.Instance.PooledObjects.ContainsKey(name) ? QzPool.Instance.Create(name) : null;
    }
}
