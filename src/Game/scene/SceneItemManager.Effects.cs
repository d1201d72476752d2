/*
 * Marks the selected item in the venue and plays short effects borrowed from pools. LvUpEffectInit
 * has to run first, as it builds the name table that decides what may glow and registers the
 * pools. ShowSelectEffect then either gives placed models glowing material copies or brings up a
 * green preview, and GlowStep, called from Update, writes the pulse into those materials.
 * HideSelectEffect undoes this and needs the same id and level. One-shot effects go back to their
 * pool through a coroutine, while the selection effect stays out until it is hidden.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>The selection glow of items and the pooled particle effects played in the venue.</summary>
public sealed partial class SceneItemManager : ISceneEffects
{
    public const string XZProperty = "_XZ";

    /// <summary>
    /// Pools appends the pool's name to this prefix, so a sign's pool and its template must share
    /// one name.
    /// </summary>
    public const string SignTemplates = "Prefabs/Signs/";

    public const string EffectTemplates = "Prefabs/SceneEffects/";

    /// <summary>The ring and rising sparkles round the foot of the item the purchase panel has selected.</summary>
    public const string SelectionEffect = "XuanZhong";

    /// <summary>The pools made at set-up, in order, with their first amount.</summary>
    public static readonly (string name, string path, int amount)[] Pools =
    [
        (YanWuEffect, EffectTemplates + YanWuEffect, 1),
        (YanHuaEffect, EffectTemplates + YanHuaEffect, 1),
        (SelectionEffect, EffectTemplates + SelectionEffect, 1),
        (ItemSignPool, SignTemplates + ItemSignPool, 2),
        (NpcSignPool, SignTemplates + NpcSignPool, 2),
        (RoomUnlockSignPool, SignTemplates + RoomUnlockSignPool, 2),
        (RoomSignPool, SignTemplates + RoomSignPool, 2),
        (BuildingSignPool, SignTemplates + BuildingSignPool, 2),
    ];

    /// <summary>The level-up materials; a renderer glows only when its material is named after one of them.</summary>
    public List<Material> Materials = [];

    /// <summary>
    /// Keyed by material name and empty until LvUpEffectInit; before that no material passes the
    /// test and nothing glows.
    /// </summary>
    public Dictionary<string, Material> _lvUpMatertrialDic = [];

    public Material? GreenLvItemMaterial;

    /// <summary>
    /// Holds the copies made for single renderers. GlowStep writes to each entry, so a shared asset
    /// in here would change wherever it is used.
    /// </summary>
    public List<Material> blinkMaterials = [];

    public bool isBlink;

    public bool isGreenBlink;

    /// <summary>
    /// The one selection effect currently out of its pool, or null.
    /// </summary>
    private GameObject? selectionSparkles;

    public void LvUpEffectInit()
    {
        // Two materials of the same name make ToDictionary throw, which stops the set-up before
        // any pool is registered.
        _lvUpMatertrialDic = Materials.ToDictionary(m => m.name, StringComparer.Ordinal);
        if (GreenLvItemMaterial != null)
        {
            // A copy, so that the preview's pulse changes no shared asset.
            GreenLvItemMaterial = new Material(GreenLvItemMaterial);
        }

        foreach (var (name, path, amount) in Pools)
        {
            QzPool.Instance.Regist(name, QzResource.Instance.LoadRes<Template>(path), amount, true);
        }

        // Signs come from these pools: none shows before they exist.
        Signs = this;
    }

    /// <summary>
    /// A level above 0 lights up the models already placed; level 0 means the item is not owned
    /// yet, so its level 1 models are brought up as ghosts.
    /// </summary>
    public void ShowSelectEffect(int id, int level)
    {
        if (level > 0)
        {
            foreach (var placed in PrefabManager.Instance.Find(id, level))
            {
                foreach (var renderer in placed.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    // A model already glowing keeps its instance: another would stay in the pulse list for good.
                    if (renderer.material is { } shared && !blinkMaterials.Contains(shared))
                    {
                        var own = new Material(shared);
                        // The renderer takes the copy only if Blink accepts it; other materials
                        // stay as they were.
                        if (Blink([own]))
                        {
                            renderer.material = own;
                        }
                    }
                }
            }

            ShowSelectionSparkles(id, level);
            return;
        }

        // The ghosts are gathered first and changed afterwards, so Behave must have made its
        // callbacks by the time it returns.
        var ghosts = new List<Transform?>();
        PrefabManager.Instance.Behave(id, 1, target =>
        {
            if (target.Behavior is BehaviorEnum.Add or BehaviorEnum.Replace)
            {
                ghosts.Add(target.Tr);
            }
        });
        foreach (var ghost in ghosts)
        {
            if (ghost == null)
            {
                EngineLog.Error("Model为空, name : " + id.ToString(CultureInfo.InvariantCulture) + "  ");
                continue;
            }

            ghost.gameObject.SetActive(true);
            foreach (var renderer in ghost.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // Lower case lets "Shadow_01" match too. Shadow and light planes are switched off,
                // as they would look wrong on a see-through preview.
                var shared = renderer.material?.name.ToLowerInvariant() ?? string.Empty;
                if (shared.StartsWith("shadow", StringComparison.Ordinal) || shared.StartsWith("spotlight", StringComparison.Ordinal))
                {
                    renderer.gameObject.SetActive(false);
                }
                else
                {
                    Green(renderer);
                }
            }
        }

        ShowSelectionSparkles(id, level);
    }

    public void HideSelectEffect(int id, int level)
    {
        HideSelectionSparkles();
        // Level 0 looks up level 1, the level under which the ghosts were brought up.
        var placed = PrefabManager.Instance.Find(id, level == 0 ? 1 : level);
        if (level > 0)
        {
            foreach (var model in placed)
            {
                StopBlinkUnder(model);
            }

            return;
        }

        isGreenBlink = false;
        foreach (var ghost in placed)
        {
            DestroyImmediate(ghost.gameObject);
        }

        // With the ghosts gone, items with this flag have their level 0 behaviour applied again.
        if (Tables.WupinConfigDataByID.GetValueOrDefault(id) is { isAddToSaveForZero: true })
        {
            PrefabManager.Instance.Behave(id, 0);
        }
    }

    /// <summary>
    /// All or nothing: one material outside the table rejects the whole list. Duplicates are not
    /// checked here, so the caller has to do that.
    /// </summary>
    public bool Blink(IReadOnlyList<Material> materials)
    {
        if (!IsLvUpMaterial(materials))
        {
            return false;
        }

        isBlink = true;
        blinkMaterials.AddRange(materials);
        return true;
    }

    /// <summary>Every renderer of <paramref name="model"/> stops glowing (a model about to be taken away leaves nothing in the pulse list).</summary>
    public void StopBlinkUnder(Transform model)
    {
        foreach (var renderer in model.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            StopBlink(renderer);
        }
    }

    public void StopBlink(MeshRenderer renderer)
    {
        if (renderer.material is not { } own || !IsLvUpMaterial([own]))
        {
            return;
        }

        isBlink = false;
        blinkMaterials.Remove(own);
        // The listed material is found again by name, since no link to the one replaced is kept.
        renderer.material = GetLvUpMaterialByName([own.name]).FirstOrDefault() ?? own;
    }

    /// <summary>
    /// All ghosts share the one green material, so a single alpha change pulses them together.
    /// </summary>
    public void Green(MeshRenderer renderer)
    {
        if (renderer.material is { } material && IsLvUpMaterial([material]) && GreenLvItemMaterial != null)
        {
            renderer.material = GreenLvItemMaterial;
            isGreenBlink = true;
        }
    }

    /// <summary>
    /// Compares by prefix, so a copy with a suffix still counts: "Wood (Instance)" matches "Wood",
    /// "OldWood" does not. An empty list gives true.
    /// </summary>
    public bool IsLvUpMaterial(IReadOnlyList<Material> materials) =>
        materials.All(m => _lvUpMatertrialDic.Keys.Any(name => m.name.StartsWith(name, StringComparison.Ordinal)));

    /// <summary>
    /// Names without a match are dropped, so the result can be shorter than the input.
    /// </summary>
    public List<Material> GetLvUpMaterialByName(IEnumerable<string> names) =>
        [.. names.Select(n => _lvUpMatertrialDic.FirstOrDefault(kv => n.StartsWith(kv.Key, StringComparison.Ordinal)).Value).OfType<Material>()];

    public void PlayEffect(string effectName, Vector3 position, Vector3 scale) => PlaySceneEffect(effectName, null, position, Vector3.Zero, scale);

    /// <summary>
    /// Returns null without running delayAction if the pool gives nothing. An effect without
    /// particles runs it at once and goes straight back. A zero direction or scale leaves the
    /// object's own value.
    /// </summary>
    public GameObject? PlaySceneEffect(string name, Action? delayAction, Vector3 position, Vector3 direction, Vector3 scale)
    {
        var effect = QzPool.Instance.Create(name);
        if (effect == null)
        {
            return null;
        }

        effect.SetActive(true);
        effect.transform.position = position;
        if (direction != Vector3.Zero)
        {
            effect.transform.LookAt(position + direction);
        }

        if (scale != Vector3.Zero)
        {
            effect.transform.localScale = scale;
        }

        var particle = effect.GetComponentInChildren<SceneParticle>(includeInactive: true);
        if (particle == null)
        {
            delayAction?.Invoke();
            QzPool.Instance.Destory(effect);
            return null;
        }

        particle.Stop();
        particle.Play();
        // The lifetime is added because a particle emitted last outlives the duration. With delay
        // 0.5, duration 2 and lifetime 1, the action runs after 0.5 s and the effect returns after
        // 3.5 s.
        StartCoroutine(RecycleParticle(effect, particle.startDelay, particle.duration + particle.startLifetime, delayAction));
        return effect;
    }

    public IEnumerator RecycleParticle(GameObject effect, float firstDelay, float secondDelay, Action? callBack)
    {
        yield return new WaitForSeconds(firstDelay);
        callBack?.Invoke();
        yield return new WaitForSeconds(secondDelay);
        QzPool.Instance.Destory(effect);
    }

    /// <summary>The selection's ring and sparkles at the foot of the item's box, as wide as the box (a ghost's box too).</summary>
    private void ShowSelectionSparkles(int id, int level)
    {
        HideSelectionSparkles();
        // Create comes last in the test, so no effect leaves the pool when the model, its parent
        // or the box is missing.
        if (PrefabManager.Instance.Find(id, level == 0 ? 1 : level) is not [{ parent: { } slot }, ..]
            || slot.GetComponent<BoxCollider>() is not { } box
            || QzPool.Instance.Create(SelectionEffect) is not { } effect)
        {
            return;
        }

        var bounds = box.bounds;
        effect.SetActive(true);
        effect.transform.position = new Vector3(bounds.center.X, bounds.min.Y, bounds.center.Z);
        // The wider side sets an even scale: a box of 3 by 5 gives 5, one 12 wide is held to 8.
        effect.transform.localScale = new Vector3(Math.Clamp(MathF.Max(bounds.size.X, bounds.size.Z), 1f, 8f));
        effect.GetComponentInChildren<SceneParticle>(includeInactive: true)?.Play();
        selectionSparkles = effect;
    }

    private void HideSelectionSparkles()
    {
        if (selectionSparkles != null)
        {
            QzPool.Instance.Destory(selectionSparkles);
            // Cleared so that a second hide cannot return the same object twice.
            selectionSparkles = null;
        }
    }

    /// <summary>The per-frame pulse of the glowing items and the green preview.</summary>
    private void GlowStep()
    {
        var t = Time.time;
        if (isBlink)
        {
            // Swings between 0.2 and 0.7, one beat about every 1.57 s; the green alpha below keeps
            // the same beat between 0.2 and 0.3.
            var strength = (MathF.Abs(MathF.Sin(2f * t)) * 0.5f) + 0.2f;
            foreach (var material in blinkMaterials)
            {
                material.SetFloat(XZProperty, strength);
            }
        }

        if (isGreenBlink && GreenLvItemMaterial != null)
        {
            var alpha = (MathF.Abs(MathF.Sin(2f * t)) * 0.1f) + 0.2f;
            GreenLvItemMaterial.color = GreenLvItemMaterial.color with { a = alpha };
        }
    }
}
