using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// One countdown of the countdown hub, on a child object of the hub. It moves by frame time (the game's
/// speed applies, the wall clock never does) and stops at its end, keeping its final value until the hub
/// deletes it.
/// </summary>
public sealed class TimerK : Behaviour
{
    /// <summary>Runs in every frame in which the timer moves and its whole seconds meet <see cref="callbackCondition"/>.</summary>
    public Action? callback;

    /// <summary>True: counts up from 0 to <see cref="timeCD"/>; false: counts down from <see cref="timeCD"/> to 0.</summary>
    public bool isAdd = true;

    /// <summary>Whole seconds from which the callback fires: at or above them counting up, at or below counting down.</summary>
    public int callbackCondition;

    /// <summary>Seconds now.</summary>
    public float timer;

    /// <summary>Length in whole seconds.</summary>
    public int timeCD;

    public void Init(int timeCD, bool isAdd, Action? callback, int callbackCondition)
    {
        this.timeCD = timeCD;
        this.isAdd = isAdd;
        this.callback = callback;
        this.callbackCondition = callbackCondition;
        timer = isAdd ? 0 : timeCD;
    }

    /// <summary>Adds seconds to the current value: a countdown lasts longer, a count-up gets closer to its end.</summary>
    public void AddTime(int seconds) => timer += seconds;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (isAdd)
        {
            if (timer >= timeCD)
            {
                return;
            }

            timer += dt;
            if (callback != null && (int)timer >= callbackCondition)
            {
                callback();
            }
        }
        else
        {
            if (timer <= 0)
            {
                return;
            }

            timer -= dt;
            if (callback != null && (int)timer <= callbackCondition)
            {
                callback();
            }
        }
    }
}
