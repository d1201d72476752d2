using System.Numerics;

namespace Corvel;

/// <summary>
/// Where the main camera's ground position (its local x and z) shows on the scene map and the minimap. The venue
/// point (170, −148) plus the template's offset is the maps' centre; the scene map has 2.5 units per scene unit
/// across and 3.2 up, the minimap 2 across and 3.2 up.
/// </summary>
public static class SceneMapMath
{
    public const float CentreX = 170f;
    public const float CentreZ = -148f;
    public const float MapXScale = 2.5f;
    public const float MapYScale = 3.2f;
    public const float MinimapXScale = 2f;

    /// <summary>A tap this close to the scene map's edge only closes the map.</summary>
    public const float TapMargin = 20f;

    /// <summary>The camera marker on the scene map, held on the map of the given size.</summary>
    public static Vector2 CameraMarker(float cx, float cz, Vector2 offset, Vector2 mapSize)
    {
        var x = MapXScale * (cx - CentreX - offset.X);
        var y = (cz - CentreZ - offset.Y) * MapYScale;
        return new Vector2(Math.Clamp(x, -mapSize.X / 2, mapSize.X / 2), Math.Clamp(y, -mapSize.Y / 2, mapSize.Y / 2));
    }

    /// <summary>The minimap image's place: it moves opposite to the camera, so the camera's spot stays in the frame's middle.</summary>
    public static Vector2 MinimapImage(float cx, float cz, Vector2 offset) =>
        new((CentreX - cx + offset.X) * MinimapXScale, (CentreZ - cz + offset.Y) * MapYScale);

    /// <summary>
    /// The camera's ground position for a tap at a point of the scene map, the camera marker's formula turned
    /// round; null for a tap in the margin or outside the map.
    /// </summary>
    public static Vector2? TapTarget(Vector2 local, Vector2 offset, Vector2 mapSize)
    {
        var halfW = (mapSize.X / 2) - TapMargin;
        var halfH = (mapSize.Y / 2) - TapMargin;
        if (local.X < -halfW || local.X > halfW || local.Y < -halfH || local.Y > halfH)
        {
            return null;
        }

        return new Vector2((local.X / MapXScale) + CentreX + offset.X, (local.Y / MapYScale) + CentreZ + offset.Y);
    }
}
