/*
 * Turns the coin bar's effect events into puppet clips with exactly one stored ending per kind.
 * While the bar is shown, an entry method puts its ending in `fireworksEnd` or `boxEnd`; the
 * clip's completion, a newer effect of that kind or `EndEffects` from `OnDisable` then takes and
 * runs it. Banners have no ending slot of their own and ride on the fireworks. Both kinds switch
 * the same `maskImage` that the office award code uses.
 */
using System.Numerics;
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

// The shared reward effects other panels play through the coin bar: fireworks, the box opening and the
// banners. Each runs the caller's action when it ends; an effect cut short (by a newer one of its kind, or
// the bar hiding) ends at once, so no caller is left waiting.
public sealed partial class CoinPanelUIK
{
    public const string BuffBannerService = "恭喜获得超级服务";
    public const string BuffBannerIncome = "恭喜获得收益增倍";

    private Action? fireworksEnd;
    private Action? boxEnd;

    private void PlayYanHuaBloom(EventManager.CallBack? action)
    {
        if (!Shown)
        {
            action?.Invoke();
            return;
        }

        Fireworks(action == null ? null : () => action());
    }

    private void PlayBoxBloom(EventManager.CallBack? action)
    {
        if (!Shown)
        {
            action?.Invoke();
            return;
        }

        // Comes before the mask is switched on, because an earlier box's ending switches it off.
        EndBox();
        maskImage.enabled = true;
        boxEnd = () =>
        {
            boxAnim.gameObject.SetActive(false);
            maskImage.enabled = false;
            action?.Invoke();
        };
        // `boxEnd` must be stored by now: `Play` calls `EndBox` immediately when it gets no track
        // entry.
        Play(boxAnim, "open", EndBox);
    }

    /// <summary>
    /// An index of 0 or less shows the income text, 1 or more the service text.
    /// </summary>
    private void PlayGetBuffBloom(int buffIndex, EventManager.CallBack? action) =>
        Banner(buffIndex > 0 ? BuffBannerService : BuffBannerIncome, action);

    private void Play7LoginEFGetBar(string text, EventManager.CallBack? action) => Banner(text, action);

    private void Banner(string text, EventManager.CallBack? action)
    {
        if (!Shown)
        {
            action?.Invoke();
            return;
        }

        maskImage.enabled = true;
        buffImage.gameObject.SetActive(true);
        // Starts 250 units below its resting place and slides up in 0.3 s.
        buffImage.rectTransform.anchoredPosition = new Vector2(0f, -250f);
        buffImage.rectTransform.TweenAnchorPos(Vector2.Zero, 0.3f);
        buffDesText.text = text;
        Fireworks(() =>
        {
            buffImage.gameObject.SetActive(false);
            maskImage.enabled = false;
            action?.Invoke();
        });
    }

    private void Fireworks(Action? then)
    {
        EndFireworks();
        MaceTool.PlaySound(113);
        maskImage.enabled = true;
        fireworksEnd = () =>
        {
            yanhua1.gameObject.SetActive(false);
            yanhua2.gameObject.SetActive(false);
            maskImage.enabled = false;
            then?.Invoke();
        };
        efSparkles.Play();
        Play(yanhua2, "animation", null);
        // Only this clip ends the fireworks, for both puppets. It is played last since the ending
        // may run synchronously and must find `yanhua2` already activated to hide it.
        Play(yanhua1, "animation", EndFireworks);
    }

    private static void Play(SkeletonPuppetGraphic puppet, string clip, Action? ended)
    {
        puppet.gameObject.SetActive(true);
        puppet.Initialize(overwrite: true);
        var entry = puppet.AnimationState.SetAnimation(0, clip, loop: false);
        if (entry != null && ended != null)
        {
            entry.Complete += _ => ended();
        }
        else
        {
            ended?.Invoke();
        }
    }

    private void EndFireworks()
    {
        // Cleared before it runs, so it cannot run twice and fireworks started by the action keep
        // their own ending.
        var end = fireworksEnd;
        fireworksEnd = null;
        end?.Invoke();
    }

    private void EndBox()
    {
        var end = boxEnd;
        boxEnd = null;
        end?.Invoke();
    }

    private void EndEffects()
    {
        EndFireworks();
        EndBox();
    }
}
