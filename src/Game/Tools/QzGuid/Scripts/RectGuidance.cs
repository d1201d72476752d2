/*
 * Drives a shader's rectangular hole, in canvas units, through its centre and two half sizes.
 * SetTarget stores the element and calls RefreshMask, which measures it, sets the centre and opens
 * the hole wide; Update then eases the half sizes down frame by frame. The target is measured only
 * in RefreshMask, so one that moves or resizes needs another call.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Tools.QzGuid.Scripts;

/// <summary>
/// Darkens the screen but for a rectangular hole that closes in from the screen's corners onto one element.
/// Sits on a full-screen image of <see cref="canvas"/>; without a material of its own the image gets one.
/// </summary>
public sealed class RectGuidance : Behaviour
{
    public Canvas? canvas;
    public RectTransform? target;

    /// <summary>
    /// Scratch buffer, filled first with the target's corners and then with the canvas's.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];
    private Vector4 _center;
    private Material? _material;
    private readonly float _shrinkTime = 0.5f;
    private float _targetOffsetX;
    private float _targetOffsetY;
    private float _currentOffsetX;
    private float _currentOffsetY;
    public QzEventPermeate? _eventPenetrate;
    /// <summary>
    /// SmoothDamp's speed carried between frames; as a local it would restart from rest on each
    /// Update.
    /// </summary>
    private float _shrinkVelocityX;
    private float _shrinkVelocityY;

    /// <summary>The hole's final half width and half height.</summary>
    public Vector2 TargetOffset => new(_targetOffsetX, _targetOffsetY);

    /// <summary>The half sizes shown now.</summary>
    public Vector2 CurrentOffset => new(_currentOffsetX, _currentOffsetY);

    public void SetTarget(RectTransform target)
    {
        this.target = target;
        RefreshMask();
    }

    public void RefreshMask()
    {
        // With no canvas yet, the target stays stored, so a later RefreshMask can pick it up.
        if (canvas == null || target == null)
        {
            return;
        }

        target.GetWorldCorners(_corners);
        var c0 = WorldToCanvasPos(canvas, _corners[0]);
        _targetOffsetX = Vector2.Distance(c0, WorldToCanvasPos(canvas, _corners[3])) / 2f;
        _targetOffsetY = Vector2.Distance(c0, WorldToCanvasPos(canvas, _corners[1])) / 2f;
        // Must run before the canvas corners overwrite the buffer.
        var c = GuidanceMaterial.HoleCentre(canvas, _corners);
        _center = new Vector4(c.X, c.Y, 0f, 0f);
        _material = GuidanceMaterial.Of(this, Graphic.RectHoleShader);
        _material.SetVector("_Center", _center);

        canvas.rectTransform.GetWorldCorners(_corners);
        for (var i = 0; i < _corners.Length; i++)
        {
            var distance = Vector2.Distance(WorldToCanvasPos(canvas, _corners[i]), c);
            // Even corners widen X, odd ones Y. With the hole centred on a 1080 x 1920 canvas each
            // distance is about 1101, so both start there. Max keeps a hole that is already wider.
            if (i % 2 == 0)
            {
                _currentOffsetX = MathF.Max(_currentOffsetX, distance);
            }
            else
            {
                _currentOffsetY = MathF.Max(_currentOffsetY, distance);
            }
        }

        _material.SetFloat("_SliderX", _currentOffsetX);
        _material.SetFloat("_SliderY", _currentOffsetY);
    }

    public static Vector2 WorldToCanvasPos(Canvas canvas, Vector3 world) => GuidanceMaterial.WorldToCanvasPos(canvas, world);

    protected override void Update()
    {
        // Null until RefreshMask has first measured a target.
        if (_material == null)
        {
            return;
        }

        var x = Smoothing.SmoothDamp(_currentOffsetX, _targetOffsetX, ref _shrinkVelocityX, _shrinkTime, Time.deltaTime);
        // Once the step is negligible, the material is no longer written.
        if (!Smoothing.Approximately(x, _currentOffsetX))
        {
            _currentOffsetX = x;
            _material.SetFloat("_SliderX", _currentOffsetX);
        }

        var y = Smoothing.SmoothDamp(_currentOffsetY, _targetOffsetY, ref _shrinkVelocityY, _shrinkTime, Time.deltaTime);
        if (!Smoothing.Approximately(y, _currentOffsetY))
        {
            _currentOffsetY = y;
            _material.SetFloat("_SliderY", _currentOffsetY);
        }
    }
}
