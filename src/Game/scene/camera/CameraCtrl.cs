using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using QzCore;

namespace Corvel;

/// <summary>
/// The venue's camera controller ("/GameRoot/CameraCtrl"): puts the camera at the current bar at start,
/// keeps the view inside the limit box of the unlocked bars (or of the open building), eases the pinch
/// zoom and brings the camera back to a room when an item's panel closes.
/// </summary>
[ExecutionOrder(10)]
public sealed class CameraCtrl : Behaviour
{
    public const int FirstBar = 1001;

    /// <summary>Bars have ids below this; the start position follows built bars only.</summary>
    public const int StartBarLimit = 1006;

    /// <summary>The limit box follows unlocked and built buildings with ids below this.</summary>
    public const int LimitBarLimit = 1007;

    /// <summary>Distance and size differences below this count as the camera being at rest.</summary>
    public const float RestTolerance = 0.1f;

    /// <summary>Camera start position per bar 1001, 1002, 1003.</summary>
    public Vector3[] StartPos = [new(3f, 90f, 300f), new(67f, 175f, -145f), new(145f, 175f, 0f)];

    /// <summary>How far the view may reach beyond a limit box.</summary>
    public float MaxExtand;

    public PinchCamera? _pinch;

    /// <summary>One limit box per bar: entry n - 1 for building 100n.</summary>
    public BoxCollider[] cameraLimitArray = [];

    public BoxCollider? currentCameraLimit;

    private Camera? _mainCamera;
    private Transform? _cameraTransform;
    private BoxCollider? _minBox;
    private Bounds _minBounds;
    private Bounds _curBounds;
    private Vector3 _targetPosition;
    private float _targetSize;
    private float _timer;
    private bool _wasScripted;

    /// <summary>The limit box of the overview, chosen on first use.</summary>
    public BoxCollider? CurrentCameraLimit => currentCameraLimit ??= GetCameraLimit();

    /// <summary>The clamp region now in force: the limit box grown by an amount that follows the zoom.</summary>
    public Bounds CurrentBounds => _curBounds;

    public void SetCameraZoomRange(float min, float max)
    {
        if (_pinch != null)
        {
            _pinch.ClampMin = min;
            _pinch.ClampMax = max;
        }
    }

    /// <summary>Makes <paramref name="box"/> the clamp box with the zoom limits; the view may reach <see cref="MaxExtand"/> × <paramref name="rangeScale"/> beyond it.</summary>
    public void ResetCamera(BoxCollider? box, float min, float max, float rangeScale)
    {
        SetCameraZoomRange(min, max);
        Apply(box, rangeScale);
    }

    /// <summary>Chooses the limit box again and applies it while the venue is seen from above.</summary>
    public void RefreshCurrentCameraLimit()
    {
        currentCameraLimit = GetCameraLimit();
        if (SceneItemManager.Instance.curSelectBuilding == null && _pinch != null)
        {
            ResetCamera(currentCameraLimit, _pinch.ClampMin, _pinch.ClampMax, 1f);
        }
    }

    /// <summary>After a purchase panel closes: back to the selected item's room, within the open building's zoom range.</summary>
    public void BackToParentFocus(bool isHideHalfScreen)
    {
        var scene = SceneItemManager.Instance;
        var building = scene.curSelectBuilding;
        if (building == null)
        {
            return;
        }

        if (isHideHalfScreen)
        {
            SetCameraZoomRange(building.clampMin, building.clampMax);
        }

        var room = scene.curSelectItem?.Parent;
        if (room != null)
        {
            QzCamera.Instance.ZoomTo(room.selectSize, QzCamera.MoveSeconds, null);
            QzCamera.Instance.MoveTo(room.cameraFocus?.position ?? room.transform.position, false, Vector3.Zero, null);
        }
    }

    protected override void Start()
    {
        _mainCamera = QzCamera.Instance.MainCamera;
        _cameraTransform = _mainCamera?.transform;

        var bar = LastBuilding(state => state == 2, StartBarLimit);
        if (DataManager.Instance.systemData is { } record)
        {
            record.currentPlayedBuildID = bar;
        }

        if (_cameraTransform != null)
        {
            _cameraTransform.position = PerBar(StartPos, bar, nameof(StartPos));
        }

        var size = _mainCamera?.orthographicSize ?? 0f;
        var range = _pinch == null || _pinch.ClampMax <= _pinch.ClampMin ? 1f : (size - _pinch.ClampMin) / (_pinch.ClampMax - _pinch.ClampMin);
        Apply(CurrentCameraLimit, range);
    }

    protected override void LateUpdate()
    {
        DevelopmentKeys();
        var scene = SceneItemManager.Instance;
        if (scene.curSelectItem != null || _mainCamera == null || _cameraTransform == null || _pinch == null)
        {
            return;
        }

        var position = _cameraTransform.position;
        var size = _mainCamera.orthographicSize;

        // The last steps of a scripted move or zoom are small enough to look like rest; snapping back to the
        // previous frame then would leave the camera short of where it was sent. The frame in which the move
        // ended counts too: only from the next one on do the stored values equal where it arrived.
        var scripted = QzCamera.Instance.CameraIsZooming || Tweens.IsTweening(_cameraTransform);
        var settling = scripted || _wasScripted;
        _wasScripted = scripted;
        if (!settling && Vector3.Distance(position, _targetPosition) < RestTolerance && MathF.Abs(size - _targetSize) < RestTolerance)
        {
            _timer = 0f;
            _cameraTransform.position = _targetPosition;
            _pinch.Zoom = _targetSize;
            return;
        }

        _targetSize = size;
        _targetPosition = Clamp(position);
        _cameraTransform.position = _targetPosition;

        _timer += Time.deltaTime;
        _pinch.Zoom = float.Lerp(_pinch.Zoom, _targetSize, MathF.Min(1f, _timer));
        scene.HighlightBuilding();
    }

    /// <summary>
    /// Keeps the ground seen at the view's corners inside the clamp region less half of <see cref="MaxExtand"/>.
    /// The corners that reach furthest along x and z depend on the camera's turn, so each side is taken from
    /// whichever corner stands furthest out.
    /// </summary>
    private Vector3 Clamp(Vector3 position)
    {
        var m = MaxExtand * 0.5f;
        var minX = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var minZ = float.PositiveInfinity;
        var maxZ = float.NegativeInfinity;
        foreach (var corner in Corners)
        {
            var p = QzCamera.GroundPoint(_mainCamera!, corner);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }

        position.X += Shift(minX, maxX, _curBounds.min.X + m, _curBounds.max.X - m);
        position.Z += Shift(minZ, maxZ, _curBounds.min.Z + m, _curBounds.max.Z - m);
        return position;
    }

    /// <summary>
    /// How far to move so that the seen span [low, high] lies inside [from, to]. A span wider than the region
    /// is centred on it: pushing it against one side would push it out of the other in the next frame.
    /// </summary>
    private static float Shift(float low, float high, float from, float to)
    {
        if (high - low > to - from)
        {
            return ((from + to) - (low + high)) / 2f;
        }

        if (from > low)
        {
            return from - low;
        }

        return high > to ? to - high : 0f;
    }

    private static readonly Vector2[] Corners = [new(0f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f)];

    private void Apply(BoxCollider? box, float rangeScale)
    {
        _minBox = box;
        _minBounds = box?.bounds ?? default;
        var grow = MaxExtand * rangeScale;
        _curBounds = _minBounds with { size = _minBounds.size + new Vector3(grow) };
    }

    /// <summary>The last building in the record's order that passes <paramref name="state"/>, below <paramref name="below"/>; 1001 if none.</summary>
    private static int LastBuilding(Func<int, bool> state, int below)
    {
        var record = DataManager.Instance.systemData;
        if (record == null || !record.sceneDataDict.TryGetValue(record.curSceneId, out var scene))
        {
            return FirstBar;
        }

        var found = FirstBar;
        foreach (var (id, level) in scene.buildDoneBuildingDict)
        {
            if (id < below && state(level))
            {
                found = id;
            }
        }

        return found;
    }

    private BoxCollider? GetCameraLimit() => PerBar(cameraLimitArray, LastBuilding(state => state > 0, LimitBarLimit), nameof(cameraLimitArray));

    /// <summary>The bar's entry; a bar without one (a record naming 1004 to 1006) gets the first bar's, with an error.</summary>
    private T? PerBar<T>(T[] entries, int bar, string what)
    {
        var index = bar - FirstBar;
        if (index >= 0 && index < entries.Length)
        {
            return entries[index];
        }

        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "CameraCtrl.{0}: 没有建筑 {1} 的数据，使用 {2} 的", what, bar, FirstBar));
        return entries.Length > 0 ? entries[0] : default;
    }

    private void DevelopmentKeys()
    {
        if (!Input.GetKeyDown("b") || !NativeBridgeManager.IsDebug())
        {
            return;
        }

        DataManager.Instance.systemData?.buildingUnlockTimeDic.Clear();
    }
}
