/*
 * Supplies fake views whose lifecycle steps can be watched, held back or made to fail. Concrete
 * probes inherit the behaviour of ProbeView and differ mainly in the path and layer attributes
 * they carry. A step writes to the static Journal, then may throw; an animation either finishes at
 * once or parks its callback until EndAnimation. Because the journal and both switches are static,
 * Reset has to run before a test that relies on them. ProbeViews lists the types to register and
 * builds the matching templates.
 */
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Tests.Framework.UI;

/// <summary>
/// A view that notes its steps in <see cref="Journal"/>. Its animations end when the test says so
/// (<see cref="EndAnimation"/>) unless <see cref="InstantAnimations"/> is set; it can be told to fail.
/// </summary>
public abstract class ProbeView : ViewBase
{
    public static readonly List<string> Journal = [];

    public static bool InstantAnimations { get; set; }

    /// <summary>"OnAwake" or "OnShow": that step throws, once.</summary>
    public static string? FailOnce { get; set; }

    /// <summary>
    /// Holds the finish callback of one running animation, null when none runs; a second animation
    /// started before EndAnimation would overwrite it.
    /// </summary>
    private Action? pending;

    public int Updates { get; private set; }

    /// <summary>
    /// Animations become instant here, whereas the bare static default of false would leave them
    /// waiting for EndAnimation.
    /// </summary>
    public static void Reset()
    {
        Journal.Clear();
        InstantAnimations = true;
        FailOnce = null;
    }

    public void EndAnimation()
    {
        var finish = pending ?? throw new InvalidOperationException("no animation is running");
        // Cleared before the call, because finish may start another animation that stores its own
        // callback here.
        pending = null;
        finish();
    }

    protected override void OnAwake(object? data) => Note(nameof(OnAwake), data);

    protected override void OnShow(object? data) => Note(nameof(OnShow), data);

    protected override void AnimateIn(Action finish) => Animate("AnimateIn", finish);

    protected override void AnimateOut(Action finish) => Animate("AnimateOut", finish);

    protected override void OnUpdate() => Updates++;

    /// <summary>
    /// The entry is written before the throw, so a failed step still shows in the journal. Null
    /// data prints as "-", giving for example "PopupProbe.OnShow(-) active=True".
    /// </summary>
    private void Note(string step, object? data)
    {
        Journal.Add($"{GetType().Name}.{step}({data ?? "-"}) active={Go.activeSelf}");
        // Matches the step name and not the view, so the first probe to reach that step throws.
        if (FailOnce == step)
        {
            FailOnce = null;
            throw new InvalidOperationException("set-up failed");
        }
    }

    private void Animate(string step, Action finish)
    {
        Journal.Add($"{GetType().Name}.{step} active={Go.activeSelf}");
        if (InstantAnimations)
        {
            finish();
        }
        else
        {
            pending = finish;
        }
    }
}

[ViewPath("Probe/PopupProbe")]
[ViewLayer("PopupPanelLayer")]
public sealed class PopupProbe : ProbeView
{
}

[ViewPath("Probe/OtherPopupProbe")]
[ViewLayer("PopupPanelLayer")]
public sealed class OtherPopupProbe : ProbeView
{
}

[ViewPath("Probe/MainProbe")]
[ViewLayer("MainPanelLayer")]
public sealed class MainProbe : ProbeView
{
}

[ViewPath("Probe/CoinProbe")]
[ViewLayer("CoinPanelLayer")]
public sealed class CoinProbe : ProbeView
{
}

[ViewPath("Probe/PlainProbe")]
public sealed class PlainProbe : ProbeView
{
}

[ViewPath("Probe/NoTemplate")]
[ViewLayer("PopupPanelLayer")]
public sealed class UnbuiltProbe : ProbeView
{
}

/// <summary>Fields bound from its template: two that fit, one missing child, one child of the wrong kind.</summary>
[ViewPath("Probe/BindingProbe")]
[ViewLayer("PopupPanelLayer")]
public sealed class BindingProbe : ProbeView
{
    [TransformPath("Label")]
    public Text label = null!;

    /// <summary>
    /// The template's Label child exists, and a GameObject field needs no component on it; being
    /// private, the field is read through LabelObject.
    /// </summary>
    [TransformPath("Label")]
    private GameObject labelObject = null!;

    [TransformPath("Missing/Child")]
    public Image missing = null!;

    [TransformPath("Label")]
    public Image notAnImage = null!;

    public GameObject LabelObject => labelObject;
}

/// <summary>Views without a declaration take no part.</summary>
public sealed class UndeclaredProbe : ProbeView
{
}

internal static class ProbeViews
{
    public static readonly Type[] Types =
    [
        typeof(PopupProbe), typeof(OtherPopupProbe), typeof(MainProbe), typeof(CoinProbe), typeof(PlainProbe),
        typeof(UnbuiltProbe), typeof(BindingProbe), typeof(UndeclaredProbe),
    ];

    /// <summary>The probe views with a template (the one named UnbuiltProbe has none on purpose).</summary>
    public static readonly (string Id, string Layer)[] Declared =
    [
        ("PopupProbe", "PopupPanelLayer"), ("OtherPopupProbe", "PopupPanelLayer"), ("MainProbe", "MainPanelLayer"),
        ("CoinProbe", "CoinPanelLayer"), ("PlainProbe", "DefaultLayer"), ("BindingProbe", "PopupPanelLayer"),
    ];

    /// <summary>
    /// The id must be the name of a class in this namespace, since it completes the component's
    /// type name. With the $$ prefix single braces stay literal JSON and double ones insert the id.
    /// </summary>
    public static string Template(string id) => $$"""
        { "name": "{{id}}",
          "components": [ { "type": "RectTransform" }, { "type": "Quillmarsh.Game.Tests.Framework.UI.{{id}}" } ],
          "children": [ { "name": "Label", "components": [ { "type": "RectTransform" }, { "type": "Text", "values": { "text": "probe" } } ] } ] }
        """;
}
