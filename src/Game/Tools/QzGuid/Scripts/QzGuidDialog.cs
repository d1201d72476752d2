/*
 * Types one guide line into a Text and reports when it stands in full. TypeDialog starts the
 * typing, a tap seen by Update swaps it for the short tween of SpeedUpDialog, and both end in
 * DialogComplete, which runs completeAction. dialogContent must be set before TypeDialog, which
 * reads its text and length.
 */
using Corvel;
using Quillmarsh.Game.Framework;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace QzCore;

/// <summary>The guide's dialog line, typed at 15 letters a second; a tap finishes it in 0.25 s.</summary>
public sealed class QzGuidDialog : Behaviour
{
    public Text? dialogText;

    public string dialogContent = string.Empty;

    /// <summary>
    /// Turns true as soon as a tap speeds the line up, before completeAction runs, so a second tap
    /// does not restart the short tween.
    /// </summary>
    public bool IsDialogComplete = true;

    public Action? completeAction;

    private Tween? typing;

    public void Init() => dialogText = GetComponent<Text>();

    public void TypeDialog(Action? complete)
    {
        completeAction = complete;
        if (dialogText == null)
        {
            Init();
        }

        typing?.Kill();
        if (dialogText == null)
        {
            IsDialogComplete = false;
            DialogComplete();
            return;
        }

        dialogText.text = string.Empty;
        typing = dialogText.TweenText(dialogContent, dialogContent.Length / 15f).OnComplete(DialogComplete);
        IsDialogComplete = false;
    }

    protected override void Update()
    {
        // Read from the input itself: a tap the touch filter swallows still speeds the line up.
        if (Input.GetMouseButtonUp(0) && !IsDialogComplete)
        {
            SpeedUpDialog();
        }
    }

    public void SpeedUpDialog()
    {
        IsDialogComplete = true;
        typing?.Kill();
        if (dialogText == null)
        {
            DialogComplete();
            return;
        }

        var shown = dialogText.text;
        // With "Hello world" as the line and "Hello" shown, rest is " world" and prefix "Hello";
        // if the label holds something else, the whole line is typed again from nothing.
        var rest = dialogContent.StartsWith(shown, StringComparison.Ordinal) ? dialogContent[shown.Length..] : dialogContent;
        var prefix = rest.Length == dialogContent.Length ? string.Empty : shown;
        var label = dialogText;
        typing = Tweens.Type(s => label.text = prefix + s, rest, 0.25f).SetTarget(label).OnComplete(DialogComplete);
    }

    public void DialogComplete()
    {
        // Cleared before the callback, which may itself start the next line.
        typing = null;
        IsDialogComplete = true;
        completeAction?.Invoke();
    }

    public static string Translate(int contentID) => Extension.GetLanguage(contentID);
}
