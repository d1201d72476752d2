/*
 * Turns a tester's choices into calls on the running game. The time scale is the only option with
 * a value of its own: its setter keeps the value, applies it to the engine and notifies listeners.
 * The other members are one-shot actions that broadcast an event, change the currency data, run a
 * VideoGroupTool command or toggle the UI camera. The single instance is made on first use through
 * Current and dropped when the game process resets.
 */
using System.ComponentModel;
using System.Numerics;
using System.Runtime.CompilerServices;
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Debugging;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// What the debug options panel of a debug run offers a tester: the game's speed, one-second service and spawn
/// times, currencies and stars, whole bars, every item raised, and a cleared record. Nothing of the game's own
/// panels reaches it; the panel lists the members in this order, by their category and display name.
/// </summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    private static DebugOptions? _current;

    /// <summary>
    /// Matches normal speed, but creating the object does not touch the engine; only the setter
    /// applies a speed.
    /// </summary>
    private float _timeScale = 1f;

    public event PropertyChangedEventHandler? PropertyChanged;

    public static DebugOptions Current
    {
        get
        {
            if (_current == null)
            {
                _current = new DebugOptions();
                // Registered along with each new instance, so after a reset the next access builds
                // a fresh one, with the speed option back at 1, and registers again.
                GameProcess.OnReset(static () => _current = null);
            }

            return _current;
        }
    }

    [Category("调试功能")]
    [DisplayName("游戏速度")]
    [OptionRange(1, 16, 1)]
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            // Rounds first, then clamps, so the result is a whole number from 1 to 16: 0.4 becomes
            // 0 and then 1, and 20 becomes 16. Halves go to the even neighbour, so 2.5 gives 2 and
            // 3.5 gives 4.
            _timeScale = Math.Clamp(MathF.Round(value), 1f, 16f);
            SetTimeScale(_timeScale);
            Changed();
        }
    }

    /// <summary>
    /// Goes through the property rather than SetTimeScale, so that the stored value and the
    /// listeners follow as well.
    /// </summary>
    [Category("调试功能")]
    [DisplayName("恢复游戏速度")]
    public void ResetTimeScale() => TimeScale = 1f;

    /// <summary>
    /// Only announces the change; the effect lies with the event's listeners. This class does not
    /// remember which mode is on, so the normal times return only when RecoverCD sends its
    /// counterpart.
    /// </summary>
    [Category("交互时间")]
    [DisplayName("变为1秒")]
    public void DebugCD1() => Broadcast(EventManager.EventType.Debug_CD1);

    [Category("交互时间")]
    [DisplayName("恢复正常")]
    public void RecoverCD() => Broadcast(EventManager.EventType.Debug_CDNormal);

    [Category("AI生成间隔时间")]
    [DisplayName("变为1秒")]
    public void DebugPoolCD1() => Broadcast(EventManager.EventType.Debug_PoolCD1);

    [Category("AI生成间隔时间")]
    [DisplayName("恢复正常")]
    public void RecoverPoolCD() => Broadcast(EventManager.EventType.Debug_PoolCDNormal);

    /// <summary>
    /// AddMoney takes a power of ten, so label and argument must change together: 3 gives 1,000 for
    /// 1K, and 18 gives 10^18 for 1Quint.
    /// </summary>
    [Category("加金钱")]
    [DisplayName("1K")]
    public void AddMoney1K() => AddMoney(3);

    [Category("加金钱")]
    [DisplayName("1M")]
    public void AddMoney1M() => AddMoney(6);

    [Category("加金钱")]
    [DisplayName("1B")]
    public void AddMoney1B() => AddMoney(9);

    [Category("加金钱")]
    [DisplayName("1T")]
    public void AddMoney1T() => AddMoney(12);

    [Category("加金钱")]
    [DisplayName("1Quad")]
    public void AddMoney1Quad() => AddMoney(15);

    [Category("加金钱")]
    [DisplayName("1Quint")]
    public void AddMoney1Quint() => AddMoney(18);

    [Category("加钻石")]
    [DisplayName("100")]
    public void AddDiamond100() => Currency.AddDia(100, 0f);

    [Category("加电量")]
    [DisplayName("10")]
    public void AddPower10() => Currency.AddPower(10);

    /// <summary>
    /// The bars are told apart by building id: 1001, 1002 and 1003 for bars 1, 2 and 3.
    /// </summary>
    [Category("酒吧1加星星")]
    [DisplayName("100")]
    public void AddBar1Star100() => Currency.AddSliderStarForBuilding(1001, 100);

    [Category("酒吧1加星星")]
    [DisplayName("1000")]
    public void AddBar1Star1000() => Currency.AddSliderStarForBuilding(1001, 1000);

    [Category("酒吧2加星星")]
    [DisplayName("100")]
    public void AddBar2Star100() => Currency.AddSliderStarForBuilding(1002, 100);

    [Category("酒吧2加星星")]
    [DisplayName("1000")]
    public void AddBar2Star1000() => Currency.AddSliderStarForBuilding(1002, 1000);

    [Category("酒吧3加星星")]
    [DisplayName("100")]
    public void AddBar3Star100() => Currency.AddSliderStarForBuilding(1003, 100);

    [Category("酒吧3加星星")]
    [DisplayName("1000")]
    public void AddBar3Star1000() => Currency.AddSliderStarForBuilding(1003, 1000);

    /// <summary>The game's panels go with their camera; the debug panel has a canvas of its own and stays.</summary>
    [Category("UI开关")]
    [DisplayName("开关/隐藏")]
    public void SwitchUI()
    {
        // Without a UI camera there is no state to toggle, so nothing happens.
        if (UIManager.GetUICamera() is not { } camera)
        {
            return;
        }

        camera.enabled = !camera.enabled;
        if (UIManager.Instance.Screen.GetComponent<Canvas>() is { } canvas)
        {
            // Copies the camera's new state instead of flipping its own, so the canvas and the
            // camera cannot drift into opposite states.
            canvas.enabled = camera.enabled;
        }
    }

    [Category("购买酒吧")]
    [DisplayName("购买酒吧1")]
    public void BuyBar1() => VideoGroupTool.BuyBar1();

    [Category("购买酒吧")]
    [DisplayName("购买酒吧2")]
    public void BuyBar2() => VideoGroupTool.BuyBar2();

    [Category("购买酒吧")]
    [DisplayName("购买酒吧3")]
    public void BuyBar3() => VideoGroupTool.BuyBar3();

    [Category("升级酒吧")]
    [DisplayName("升级酒吧1")]
    public void UogradeBar1() => VideoGroupTool.UpgardeBar1AllWupin1();

    [Category("升级酒吧")]
    [DisplayName("升级酒吧2")]
    public void UogradeBar2() => VideoGroupTool.UpgardeBar2AllWupin2();

    [Category("升级酒吧")]
    [DisplayName("升级酒吧3")]
    public void UogradeBar3() => VideoGroupTool.UpgardeBar3AllWupin3();

    [Category("存档")]
    [DisplayName("清空存档,重启游戏")]
    public void ClearData() => VideoGroupTool.ClearData();

    [Category("存档")]
    [DisplayName("清空存档,重启游戏,重走引导")]
    public void ClearDataWithGuid() => VideoGroupTool.ClearDataWithGuid();

    /// <summary>The engine's time scale, which every scaled timer, tween and physics step follows; the option's value stays.</summary>
    public void SetTimeScale(float scale) => Time.timeScale = scale;

    /// <summary>
    /// Looked up on every use, so no reference to the currency data is held across a reset.
    /// </summary>
    private static CurrencyData Currency => DataManager.Instance.Currency;

    private static void Broadcast(EventManager.EventType type) => EventManager.Instance.Broadcast(type);

    // Exact whole numbers: a float of 10^18 coins would be off by dozens.
    private static void AddMoney(int powerOfTen) => Currency.AddCoin(BigInteger.Pow(10, powerOfTen), 0f);

    /// <summary>
    /// The compiler fills in the calling member's name, so the TimeScale setter reports
    /// "TimeScale". A call from any other member must pass the property's name itself.
    /// </summary>
    private void Changed([CallerMemberName] string? name = null) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}
