/*
 * Builds and runs a debug panel from the labelled members of one object. Create makes the canvas
 * object, lets Build lay out all rows once, and leaves it hidden; Show, Hide and Toggle then only
 * switch it on and off. Buttons act on the target through Option.Step and Option.Run. Values come
 * back by two ways: Show rereads all numbers, and OnPropertyChanged updates them as the target
 * reports changes. Both write to the labels that NumberRow stored under each option's member name.
 */
using System.ComponentModel;
using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Debugging;

/// <summary>
/// A tester's panel over everything else, listing the <see cref="Option"/>s of one object grouped by category:
/// a number with its step buttons, an operation as a button. It blocks taps to what lies under it while shown,
/// scrolls when the list is taller than the screen, and follows the object's <see cref="INotifyPropertyChanged"/>.
/// Its objects are named after the members, so a play script taps them by path
/// (<c>DebugOptions/Frame/View/Content/AddMoney1K</c>).
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 32000;

    public const string RootName = "DebugOptions";

    private const float Margin = 24;
    private const float Inset = 16;
    private const float TitleHeight = 76;
    private const float HeaderHeight = 42;
    private const float RowHeight = 56;
    private const float Gap = 8;
    private const int Columns = 3;

    // Labels longer than this take the whole row rather than wrap in a third of it.
    private const int ShortLabel = 7;

    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color FrameColour = new(0.11f, 0.12f, 0.16f, 0.97f);
    private static readonly Color ButtonColour = new(0.22f, 0.42f, 0.78f);
    private static readonly Color CloseColour = new(0.55f, 0.22f, 0.22f);
    private static readonly Color HeaderColour = new(1f, 0.82f, 0.4f);

    /// <summary>
    /// Value labels by member name, filled for number options only; looking up an operation here
    /// would throw.
    /// </summary>
    private readonly Dictionary<string, UI.Text> values = new(StringComparer.Ordinal);
    private List<Option> options = [];
    /// <summary>
    /// The target when it reports changes, else null; kept so that OnDestroy can unsubscribe.
    /// </summary>
    private INotifyPropertyChanged? notifier;

    public IReadOnlyList<Option> Options => options;

    public bool IsShown => gameObject.activeSelf;

    /// <summary>Makes the panel for <paramref name="target"/>, hidden, on an object that survives scene loads.</summary>
    public static OptionsPanel Create(object target)
    {
        var root = new GameObject(RootName, typeof(Canvas), typeof(GraphicRaycaster));
        DontDestroyOnLoad(root);
        root.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        var panel = root.AddComponent<OptionsPanel>();
        // Build needs the canvas already on the object, since it takes the root rectangle from it.
        panel.Build(target);
        root.SetActive(false);
        return panel;
    }

    public void Show()
    {
        // Catches up with changes the target never reported. Operations are left out because they
        // have no value label and reading their Value throws.
        foreach (var option in options.Where(o => o.IsNumber))
        {
            values[option.Member].text = option.ValueText;
        }

        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void Toggle()
    {
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected internal override void OnDestroy()
    {
        if (notifier != null)
        {
            // The target may outlive the panel; a handler left behind would keep the panel
            // reachable and write to labels of a destroyed object.
            notifier.PropertyChanged -= OnPropertyChanged;
        }
    }

    private void Build(object target)
    {
        options = Option.Of(target);
        notifier = target as INotifyPropertyChanged;
        if (notifier != null)
        {
            notifier.PropertyChanged += OnPropertyChanged;
        }

        var root = Canvas.RectTransformOf(gameObject);
        Image(Stretch("Shade", root, Vector2.Zero, Vector2.Zero), Shade);
        var frame = Stretch("Frame", root, new Vector2(Margin, Margin), new Vector2(-Margin, -Margin));
        Image(frame, FrameColour).cornerRadius = 16;

        var title = Place("Title", frame, new Vector2(Inset, -Inset), new Vector2(400, TitleHeight - (2 * Inset)));
        Label(title, "调试选项", 30, TextAnchor.MiddleLeft, Color.white);
        // The zero X is not used: with right set, Place puts the box Inset from the right edge.
        var close = Place("Close", frame, new Vector2(0, -Inset), new Vector2(130, TitleHeight - (2 * Inset)), right: true);
        Button(close, "关闭", CloseColour).onClick.AddListener(Hide);

        var view = Stretch("View", frame, new Vector2(Inset, Inset), new Vector2(-Inset, -TitleHeight));
        Image(view, new Color(0, 0, 0, 0));
        view.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.transform.SetParent(view.transform, worldPositionStays: false);
        // Anchored along the view's top edge with its pivot there, so the content takes the view's
        // width and grows downwards as its height is set.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.content = content;
        scroll.viewport = view;
        scroll.movementType = MovementType.Clamped;

        var width = CanvasMapping.ReferenceWidth - (2 * Margin) - (2 * Inset);
        // Three columns share the width left after two gaps: a width of 1000 gives (1000 - 16) / 3
        // = 328 each.
        var column = (width - ((Columns - 1) * Gap)) / Columns;
        // Distance down from the content's top, counted positive and negated when placing, since Y
        // points up.
        var y = 0f;
        // GroupBy keeps the order of first appearance, so categories and the options within them
        // follow declaration order, and members of one category written apart come together.
        foreach (var group in options.GroupBy(o => o.Category))
        {
            Label(Place(group.Key, content, new Vector2(0, -y), new Vector2(width, HeaderHeight)), group.Key, 24, TextAnchor.MiddleLeft, HeaderColour);
            y += HeaderHeight;
            var slot = 0;
            foreach (var option in group)
            {
                // A number or a label of 8 or more characters fills the row; an operation with up
                // to 7 takes one column.
                var span = option.IsNumber || option.Name.Length > ShortLabel ? Columns : 1;
                // The row is broken only when the next option does not fit. After two short
                // buttons slot is 2, and a number (2 + 3 > 3) starts a new row; after three, slot
                // is 3 and the next button does. A full last row therefore adds no empty one.
                if (slot + span > Columns)
                {
                    slot = 0;
                    y += RowHeight + Gap;
                }

                var at = new Vector2(slot * (column + Gap), -y);
                if (option.IsNumber)
                {
                    NumberRow(content, option, at, width);
                }
                else
                {
                    // Includes the gaps a wide box covers: a span of 1 gives one column, a span of
                    // 3 the whole width.
                    var box = Place(option.Member, content, at, new Vector2((span * column) + ((span - 1) * Gap), RowHeight));
                    Button(box, option.Name, ButtonColour).onClick.AddListener(option.Run);
                }

                slot += span;
            }

            // The loop moves y only when a row breaks, so the group's last row is still to be
            // counted here, along with the space before the next header.
            y += RowHeight + (2 * Gap);
        }

        // The width of 0 is relative to the anchors, meaning as wide as the view; the height is
        // what the scrolling goes by.
        content.sizeDelta = new Vector2(0, y);
    }

    private void NumberRow(RectTransform content, Option option, Vector2 at, float width)
    {
        var row = Place(option.Member, content, at, new Vector2(width, RowHeight));
        // The right 300 units hold the controls: 80 for less, 8 gap, 124 for the value, 8 gap, 80
        // for more. The label gets the rest, so these numbers must change together.
        Label(Place("Label", row, Vector2.Zero, new Vector2(width - 300, RowHeight)), option.Name, 24, TextAnchor.MiddleLeft, Color.white);
        // The step buttons write only the property. The text follows through OnPropertyChanged, or
        // at the next Show if the target reports nothing.
        Button(Place("Less", row, new Vector2(width - 300, 0), new Vector2(80, RowHeight)), "-", ButtonColour).onClick.AddListener(() => option.Step(-1));
        values[option.Member] = Label(Place("Value", row, new Vector2(width - 212, 0), new Vector2(124, RowHeight)), option.ValueText, 26, TextAnchor.MiddleCenter, Color.white);
        Button(Place("More", row, new Vector2(width - 80, 0), new Vector2(80, RowHeight)), "+", ButtonColour).onClick.AddListener(() => option.Step(1));
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        // A null name stands for all properties, so every number is refreshed; names that match no
        // number option are ignored.
        foreach (var option in options.Where(o => o.IsNumber && (e.PropertyName == null || e.PropertyName == o.Member)))
        {
            values[option.Member].text = option.ValueText;
        }
    }

    /// <summary>
    /// Anchors on opposite corners make the rectangle follow its parent's size. The offsets are
    /// margins from those corners, so offsetMax is negative to stay inside.
    /// </summary>
    private static RectTransform Stretch(string name, RectTransform parent, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = Child(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    /// <summary>A rectangle hung from its parent's top left (or top right), <paramref name="at"/> its top left corner.</summary>
    private static RectTransform Place(string name, RectTransform parent, Vector2 at, Vector2 size, bool right = false)
    {
        var rt = Child(name, parent);
        var corner = new Vector2(right ? 1 : 0, 1);
        rt.anchorMin = corner;
        rt.anchorMax = corner;
        rt.pivot = corner;
        rt.sizeDelta = size;
        // Pivot and anchor are the same corner, so this is the offset between the box's corner and
        // the parent's. On the right only at.Y counts.
        rt.anchoredPosition = right ? new Vector2(-Inset, at.Y) : at;
        return rt;
    }

    private static RectTransform Child(string name, RectTransform parent)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        // Keeps the fresh object's local values instead of converting its world placement, so it
        // takes on the parent's position and scale.
        rt.transform.SetParent(parent.transform, worldPositionStays: false);
        return rt;
    }

    private static Image Image(RectTransform rt, Color colour)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        return image;
    }

    private static UI.Text Label(RectTransform rt, string text, int size, TextAnchor anchor, Color colour)
    {
        var label = rt.gameObject.AddComponent<UI.Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = anchor;
        label.color = colour;
        // Text takes no taps itself, leaving them to the button image it is drawn on.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The image and the button sit on rt itself and the caption on a child, so a path to the
    /// button ends at the name of rt.
    /// </summary>
    private static Button Button(RectTransform rt, string text, Color colour)
    {
        var image = Image(rt, colour);
        image.cornerRadius = 10;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var caption = Stretch("Text", rt, new Vector2(6, 2), new Vector2(-6, -2));
        Label(caption, text, 22, TextAnchor.MiddleCenter, Color.white);
        return button;
    }
}
