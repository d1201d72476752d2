using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;

namespace Corvel;

/// <summary>The roof highlight: a closed building under the view centre pulses its roof once the view has rested on it.</summary>
public sealed partial class SceneItemManager
{
    public const string ChooseProperty = "_choose";

    /// <summary>Seconds between two probes of the view centre.</summary>
    public const float ProbeInterval = 0.1f;

    public const float HighlightFadeSeconds = 1f;

    /// <summary>Bar 1003's roof pulses this much weaker.</summary>
    public const float ThirdBarPulse = 0.4f;

    public bool isHighLightBuilding;

    public Building? lastHighLightBuilding;

    public Material? curBuildingMat;

    public float highLightTime;

    public Tween? inHighlightTween;

    public Tween? outHighlightTween;

    public float time = ProbeInterval;

    /// <summary>
    /// The roof probe, called while the camera still adjusts the view: every 0.1 s it looks for the
    /// building under the view centre and fades that roof's highlight in, the previous one's out.
    /// </summary>
    public void HighlightBuilding()
    {
        time -= Time.deltaTime;
        if (time > 0f)
        {
            return;
        }

        time = ProbeInterval;
        if (curSelectBuilding != null)
        {
            return;
        }

        var found = IsRayBuilding();
        if (found != null)
        {
            if (found != lastHighLightBuilding && IsAlive(lastHighLightBuilding))
            {
                RoofMaterial(lastHighLightBuilding)?.SetFloat(ChooseProperty, 0f);
            }

            lastHighLightBuilding = found;
            if (!isHighLightBuilding && RoofMaterial(found) is { } material)
            {
                curBuildingMat = material;
                inHighlightTween?.Kill();
                outHighlightTween?.Kill();
                inHighlightTween = Fade(material, () =>
                {
                    isHighLightBuilding = true;
                    highLightTime = Time.time;
                });
            }

            return;
        }

        if (!isHighLightBuilding)
        {
            return;
        }

        isHighLightBuilding = false;
        if (lastHighLightBuilding == null)
        {
            return;
        }

        foreach (var building in buildingCenterDic.Keys)
        {
            if (building.id == lastHighLightBuilding.id && RoofMaterial(building) is { } material && material.GetFloat(ChooseProperty) > 0f)
            {
                outHighlightTween = Fade(material, () => lastHighLightBuilding = null);
                return;
            }
        }
    }

    /// <summary>
    /// Whether <paramref name="world"/> is inside a building whose roof is on, so that nothing of its rooms
    /// (the customers' circles, bars and texts) shows over the roof.
    /// </summary>
    public bool IsUnderRoof(System.Numerics.Vector3 world)
    {
        foreach (var building in buildingCenterDic.Keys)
        {
            if (IsAlive(building) && building.IsRoofOn && building.Covers(world))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The building under the view centre that has a roof, or none.</summary>
    public Building? IsRayBuilding()
    {
        var camera = QzCamera.Instance.MainCamera;
        if (camera == null || !Physics.Raycast(camera.ViewportPointToRay(new System.Numerics.Vector2(0.5f, 0.5f)), out var hit))
        {
            return null;
        }

        var building = hit.collider.transform.parent?.GetComponent<Building>();
        if (building == null || building.isNullRoofTop)
        {
            return null;
        }

        Log.Print("射线射到 " + building.name);
        return building;
    }

    protected override void Update()
    {
        GlowStep();
        if (isHighLightBuilding && curBuildingMat != null)
        {
            var pulse = MathF.Abs(MathF.Sin(Time.time - highLightTime));
            curBuildingMat.SetFloat(ChooseProperty, lastHighLightBuilding?.id == 1003 ? pulse * ThirdBarPulse : pulse);
        }

        CountDownStep(Time.deltaTime);
    }

    private static Material? RoofMaterial(Building building) => building.roofTopMesh?.material;

    private static Tween Fade(Material material, Action done) =>
        Tweens.To(() => material.GetFloat(ChooseProperty), v => material.SetFloat(ChooseProperty, v), 0f, HighlightFadeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(done);
}
