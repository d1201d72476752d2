/*
 * Runs two independent loops over the guests, both begun by Start. Serve puts a progress circle on
 * the first guest; its completion calls OnServed, which shows the payment and schedules the next
 * Serve. Chatter runs on a repeating timer and covers the guests at indices 1 to 4, with a counter
 * choosing what each pass shows.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// Plays every crowd effect over the guests of the effects test scene, in a loop: a service circle that
/// pays with a "+N" and a coin burst, bubbles, mood and alcohol bars, angry marks and faces.
/// </summary>
public sealed class EffectsShowcase : Behaviour
{
    private static readonly string[] Lines = ["这杯酒真不错！", "再来一杯！", "音乐好棒", "排队太久了…", "好开心"];
    private static readonly ActionEffectEmojiEnum[] Emojis = [ActionEffectEmojiEnum.Smile, ActionEffectEmojiEnum.Cool, ActionEffectEmojiEnum.Drool, ActionEffectEmojiEnum.Angry, ActionEffectEmojiEnum.Poop];
    private static readonly EffectEnum[] Marks = [EffectEnum.AngryNormal, EffectEnum.FaceSmile, EffectEnum.FaceCool, EffectEnum.FacePoop, EffectEnum.FaceDrool];

    public List<Transform> guests = [];

    public float serviceSeconds = 2.5f;

    public double money = 1234.9;

    private readonly Vector3 markOffset = new(0f, 2.6f, 0f);
    private int round;
    private Action? served;

    protected override void Start()
    {
        Serve();
        InvokeRepeating(nameof(Chatter), 0.3f, 2.6f);
    }

    private void Serve()
    {
        var effects = EffectsManager.Instance;
        // Only OnServed schedules another Serve, so the manager and a first guest must exist by
        // Start for this loop to run.
        if (effects == null || guests.Count == 0)
        {
            return;
        }

        var circle = effects.ShowUIEffect(guests[0], EffectEnum.CircleProgress)?.GetComponent<UIEffectCircleProgress>();
        if (circle != null)
        {
            circle.CompleteAction = served ??= OnServed;
            circle.StartProgress(serviceSeconds, Vector2.Zero);
        }
    }

    private void OnServed()
    {
        var effects = EffectsManager.Instance!;
        effects.ShowMoneyText(guests[0], "+" + money.ToMoneyString());
        effects.ShowMoneyBlast(guests[0]);
        // With the default 2.5 s service, a cycle takes about 4.1 s, so it drifts against
        // Chatter's 2.6 s beat.
        Invoke(nameof(Serve), 1.6f);
    }

    private void Chatter()
    {
        var effects = EffectsManager.Instance;
        // Index 4 is the highest used below, hence five guests; the timer keeps repeating, so a
        // later pass can still succeed.
        if (effects == null || guests.Count < 5)
        {
            return;
        }

        // The three tables each hold five entries and advance together: round 7 gives index 2, so
        // Drool, the third line and FaceCool.
        var emoji = Emojis[round % Emojis.Length];
        effects.ShowUIEffect(guests[1], EffectEnum.Dialog)?.GetComponent<UIEffectDialog>()
            ?.Show(EmojiSpriteManager.Instance?.GetEmojiSprite(emoji), Lines[round % Lines.Length], new Vector2(0f, 30f), null);
        effects.ShowUIEffect(guests[2], EffectEnum.PropertyMood)?.GetComponent<UIEffectPropertyBar>()?.Show(0.3f, 0.4f, new Vector2(0f, 50f));
        effects.ShowUIEffect(guests[3], EffectEnum.PropertyAlcohol)?.GetComponent<UIEffectPropertyBar>()?.Show(0.2f, 0.6f, new Vector2(-15f, 50f));
        effects.ShowUIEffect(guests[3], EffectEnum.PropertyMood)?.GetComponent<UIEffectPropertyBar>()?.Show(0.7f, -0.1f, new Vector2(15f, 80f));
        effects.ShowWorldEffect(guests[4], Marks[round % Marks.Length], true)?.GetComponent<WorldEffectBase>()?.StartEffect(markOffset, 1f);
        round++;
    }
}
