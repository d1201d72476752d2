using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Tools.QzGuid.Scripts;

/// <summary>
/// Darkens the screen but for a round hole that closes in from the farthest screen corner onto one element.
/// Sits on a full-screen image of the canvas tagged "UICanvas"; without a material of its own the image gets one.
/// </summary>
public sealed class CircleGuidance : Behaviour
{
    public const string CanvasTag = "UICanvas";

    public Canvas? canvas;
    public RectTransform? target;

    private readonly Vector3[] _corners = new Vector3[4];
    private Vector4 _center;
    private float _radius;
    private Material? _material;
    private float _currentRadius;
    private readonly float _shrinkTime = 0.5f;
    private float _shrinkVelocity;

    /// <summary>The hole's final radius: half the element's diagonal.</summary>
    public float Radius => _radius;

    /// <summary>The radius shown now.</summary>
    public float CurrentRadius => _currentRadius;

    public void SetTarget(RectTransform target)
    {
        this.target = target;
        RefreshMask();
    }

    public void RefreshMask()
    {
        canvas = GameObject.FindWithTag(CanvasTag)?.GetComponent<Canvas>();
        if (canvas == null || target == null)
        {
            return;
        }

        target.GetWorldCorners(_corners);
        _radius = Vector2.Distance(WorldToCanvasPos(canvas, _corners[0]), WorldToCanvasPos(canvas, _corners[2])) / 2f;
        var c = GuidanceMaterial.HoleCentre(canvas, _corners);
        _center = new Vector4(c.X, c.Y, 0f, 0f);
        _material = GuidanceMaterial.Of(this, Graphic.CircleHoleShader);
        _material.SetVector("_Center", _center);

        canvas.rectTransform.GetWorldCorners(_corners);
        foreach (var corner in _corners)
        {
            _currentRadius = MathF.Max(_currentRadius, Vector2.Distance(WorldToCanvasPos(canvas, corner), c));
        }

        _material.SetFloat("_Slider", _currentRadius);
    }

    public static Vector2 WorldToCanvasPos(Canvas canvas, Vector3 world) => GuidanceMaterial.WorldToCanvasPos(canvas, world);

    protected override void Update()
    {
        if (_material == null)
        {
            return;
        }

        var value = Smoothing.SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, Time.deltaTime);
        if (!Smoothing.Approximately(value, _currentRadius))
        {
            _currentRadius = value;
            _material.SetFloat("_Slider", _currentRadius);
        }
    }
}
