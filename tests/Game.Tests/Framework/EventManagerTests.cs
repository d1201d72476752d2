/*
 * Exercises the event bus: registering, removing and broadcasting listeners of up to five
 * arguments, keyed by event type. Each test starts from a new bus taken in the constructor, and
 * its listeners write to a shared log whose content and order are then compared. An event type
 * holds listeners of one delegate kind only, and much of the class checks what happens when an
 * add, a removal or a broadcast disagrees with that kind. The Add and Remove helpers go through
 * reflection, so that table rows can hand in a delegate of any kind.
 */
using Corvel;
using static Corvel.EventManager;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class EventManagerTests : GameWorld
{
    private readonly EventManager bus;
    private readonly List<string> log = [];

    /// <summary>
    /// The reset has to come before Instance is read. In the other order the field would keep the
    /// old bus, along with whatever was registered on it.
    /// </summary>
    public EventManagerTests()
    {
        EventManager.ResetInstance();
        bus = EventManager.Instance;
    }

    /// <summary>
    /// The three ranges span 83 + 5 + 114 = 202 numbers for 172 values, so gaps inside a range are
    /// allowed.
    /// </summary>
    [Fact]
    public void Event_types_are_the_172_numbered_values_of_three_ranges()
    {
        var values = Enum.GetValues<EventType>().Select(v => (int)v).ToArray();

        Assert.Equal(172, values.Length);
        // GetValues returns an entry for each name, so two names sharing a number would show up
        // here as a repeat.
        Assert.Equal(values.Length, values.Distinct().Count());
        Assert.All(values, v => Assert.True(v is >= 0 and <= 82 or >= 1000 and <= 1004 or >= 2001 and <= 2114, $"{v} out of range"));
    }

    /// <summary>
    /// Enum.Parse is case-sensitive here, so a change to the spelling or casing of a listed name
    /// fails just as a changed number does.
    /// </summary>
    [Theory]
    [InlineData("HaflPanelUpdateScrollView", 52)]
    [InlineData("halfItemSwichPlusArrow", 38)]
    [InlineData("EndBuffCDfromActivityPanel", 77)]
    [InlineData("CDStartForSendMoneyBtn", 82)]
    [InlineData("HideSceneEquip", 1004)]
    [InlineData("AD_JumpCam_TuNvLang_End", 2044)]
    [InlineData("Play7LoginEFGetBar", 2063)]
    [InlineData("QzGuide_5MinuteOnlineReward", 2080)]
    [InlineData("T_StarctivityWhiteCDNotClick2", 2093)]
    [InlineData("NpcEventTrigger", 2114)]
    public void Event_types_keep_their_names_and_numbers(string name, int number) =>
        Assert.Equal(number, (int)Enum.Parse<EventType>(name));

    /// <summary>
    /// Each arity from zero to five gets its own event type, because one type cannot hold two
    /// delegate kinds.
    /// </summary>
    [Fact]
    public void Broadcast_runs_listeners_of_every_arity_in_order_with_their_arguments()
    {
        bus.AddListener(EventType.G_HideHalfScreen, () => log.Add("0"));
        bus.AddListener<int>(EventType.G_SelectItem, a => log.Add($"1:{a}"));
        bus.AddListener<int, bool>(EventType.HalfPanelLink, (a, b) => log.Add($"2:{a},{b}"));
        bus.AddListener<int, string, double>(EventType.UpdateTest, (a, b, c) => log.Add($"3:{a},{b},{c}"));
        bus.AddListener<int, int, int, int>(EventType.AdsCreate, (a, b, c, d) => log.Add($"4:{a}{b}{c}{d}"));
        bus.AddListener<int, int, int, int, int>(EventType.AdsArrive, (a, b, c, d, e) => log.Add($"5:{a}{b}{c}{d}{e}"));
        // Registered after the listeners of the other events, yet expected right after "1": order
        // counts within one event type, not across the bus.
        bus.AddListener<int>(EventType.G_SelectItem, a => log.Add($"1b:{a}"));

        bus.Broadcast(EventType.G_HideHalfScreen);
        bus.Broadcast(EventType.G_SelectItem, 10010101);
        bus.Broadcast(EventType.HalfPanelLink, 7, true);
        bus.Broadcast(EventType.UpdateTest, 1, "x", 0.5);
        bus.Broadcast(EventType.AdsCreate, 1, 2, 3, 4);
        bus.Broadcast(EventType.AdsArrive, 1, 2, 3, 4, 5);

        Assert.Equal(["0", "1:10010101", "1b:10010101", "2:7,True", "3:1,x,0.5", "4:1234", "5:12345"], log);
    }

    [Fact]
    public void Events_without_listeners_are_ignored_and_an_emptied_type_loses_its_entry()
    {
        // With no entry for the type, a broadcast returns quietly. Removing from such a type is an
        // error instead, as the end of this test shows.
        bus.Broadcast(EventType.UpdateCurrency, 1);

        CallBack<int> listener = Append;
        bus.AddListener(EventType.UpdateCurrency, listener);
        bus.RemoveListener(EventType.UpdateCurrency, listener);
        bus.Broadcast(EventType.UpdateCurrency, 1);
        // With the entry gone, a broadcast of another kind finds nothing to disagree with.
        bus.Broadcast(EventType.UpdateCurrency, 1.5);

        Assert.Empty(log);
        var error = Assert.Throws<InvalidOperationException>(() => bus.RemoveListener<int>(EventType.UpdateCurrency, Append));
        Assert.Equal("移除监听错误：没有事件码UpdateCurrency", error.Message);
    }

    /// <summary>
    /// The list is first, second, first. Taking out the last match leaves first, second, while
    /// taking out the earliest would leave second, first, so the final order tells the two apart.
    /// </summary>
    [Fact]
    public void Removal_takes_the_last_equal_listener_and_ignores_one_never_added()
    {
        var first = new Named("first", log);
        var second = new Named("second", log);
        bus.AddListener<int>(EventType.UpdateCurrency, first.Hear);
        bus.AddListener<int>(EventType.UpdateCurrency, second.Hear);
        bus.AddListener<int>(EventType.UpdateCurrency, first.Hear);

        // Equal means same object and same method: a new delegate over another object is not.
        bus.RemoveListener<int>(EventType.UpdateCurrency, new Named("first", log).Hear);
        // Append has the right delegate kind but is not in the list. Since the type still has an
        // entry, the removal changes nothing and raises nothing.
        bus.RemoveListener<int>(EventType.UpdateCurrency, Append);
        bus.Broadcast(EventType.UpdateCurrency, 1);
        Assert.Equal(["first 1", "second 1", "first 1"], log);

        log.Clear();
        bus.RemoveListener<int>(EventType.UpdateCurrency, first.Hear);
        bus.Broadcast(EventType.UpdateCurrency, 2);
        Assert.Equal(["first 2", "second 2"], log);
    }

    /// <summary>
    /// The list is not a set: two adds give two calls for one broadcast, and each removal takes
    /// away a single registration.
    /// </summary>
    [Fact]
    public void A_listener_added_twice_runs_twice_until_one_removal()
    {
        bus.AddListener<int>(EventType.UpdateCurrency, Append);
        bus.AddListener<int>(EventType.UpdateCurrency, Append);
        bus.Broadcast(EventType.UpdateCurrency, 1);

        bus.RemoveListener<int>(EventType.UpdateCurrency, Append);
        bus.Broadcast(EventType.UpdateCurrency, 2);

        Assert.Equal(["1", "1", "2"], log);
    }

    /// <summary>
    /// Each row holds the stored delegate, the offered one, and both kinds as the error text spells
    /// them. The rows cover a different argument type, the same types in another order, string
    /// against object, which are related types but still a mismatch, and a different arity with a
    /// delegate as an argument type.
    /// </summary>
    public static TheoryData<Delegate, Delegate, string, string> MismatchedKinds => new()
    {
        { (CallBack<int>)(_ => { }), (CallBack<double>)(_ => { }), "CallBack<int>", "CallBack<double>" },
        { (CallBack<int, bool>)((_, _) => { }), (CallBack<bool, int>)((_, _) => { }), "CallBack<int,bool>", "CallBack<bool,int>" },
        { (CallBack<string>)(_ => { }), (CallBack<object>)(_ => { }), "CallBack<string>", "CallBack<object>" },
        { (CallBack)(() => { }), (CallBack<int, CallBack>)((_, _) => { }), "CallBack", "CallBack<int,CallBack>" },
    };

    [Theory]
    [MemberData(nameof(MismatchedKinds))]
    public void A_listener_of_another_kind_is_refused_on_add_and_remove(Delegate stored, Delegate offered, string storedName, string offeredName)
    {
        Add(EventType.G_UIToFocusRoom, stored);

        // The same offered delegate is tried both ways because adding and removing have separate
        // messages. Both name the stored kind first and the offered kind second.
        var adding = Assert.Throws<InvalidOperationException>(() => Add(EventType.G_UIToFocusRoom, offered));
        var removing = Assert.Throws<InvalidOperationException>(() => Remove(EventType.G_UIToFocusRoom, offered));

        Assert.Equal($"尝试为事件G_UIToFocusRoom添加不同类型的委托，当前事件所对应的委托是{storedName}，要添加的委托类型为{offeredName}", adding.Message);
        Assert.Equal($"移除监听错误：尝试为事件G_UIToFocusRoom移除不同类型的委托，当前委托类型为{storedName}，要移除的委托类型为{offeredName}", removing.Message);

        // The stored listener was all the entry held.
        Remove(EventType.G_UIToFocusRoom, stored);
        // The first removal emptied the entry, so the second finds no event type at all and
        // throws. Had the refused add left something behind, the entry would still exist and this
        // call would pass quietly.
        Assert.Throws<InvalidOperationException>(() => Remove(EventType.G_UIToFocusRoom, stored));
    }

    /// <summary>
    /// The kind check must come before any change to the list, otherwise a failed add could damage
    /// listeners that were already working.
    /// </summary>
    [Fact]
    public void A_refused_listener_leaves_the_registered_ones_running()
    {
        bus.AddListener<int>(EventType.UpdateCurrency, Append);

        Assert.Throws<InvalidOperationException>(() => bus.AddListener<double>(EventType.UpdateCurrency, _ => log.Add("double")));
        bus.Broadcast(EventType.UpdateCurrency, 4);

        Assert.Equal(["4"], log);
    }

    /// <summary>
    /// Against a stored CallBack&lt;int&gt;, these differ by argument type, by too few and too many
    /// arguments, by long instead of int, and by an int passed as object. The last two show that
    /// neither numeric widening nor the runtime type of the value counts, only the type argument of
    /// the call.
    /// </summary>
    public static TheoryData<Action<EventManager>> WrongBroadcasts => new()
    {
        b => b.Broadcast(EventType.UpdateCurrency, 1.0),
        b => b.Broadcast(EventType.UpdateCurrency),
        b => b.Broadcast(EventType.UpdateCurrency, 1, true),
        b => b.Broadcast(EventType.UpdateCurrency, 1L),
        b => b.Broadcast<object>(EventType.UpdateCurrency, 1),
    };

    [Theory]
    [MemberData(nameof(WrongBroadcasts))]
    public void A_broadcast_of_another_kind_raises_and_runs_no_listener(Action<EventManager> broadcast)
    {
        bus.AddListener<int>(EventType.UpdateCurrency, Append);

        var error = Assert.Throws<InvalidOperationException>(() => broadcast(bus));

        Assert.Equal("广播事件错误：事件UpdateCurrency对应委托具有不同的类型", error.Message);
        Assert.Empty(log);
        // A correct broadcast afterwards still reaches the listener, so the failed one left the
        // registration alone.
        bus.Broadcast(EventType.UpdateCurrency, 3);
        Assert.Equal(["3"], log);
    }

    /// <summary>
    /// Listeners may add and remove while a broadcast runs, and the change counts from the next
    /// broadcast on. In the first round "late" is not yet run and "removed" still is.
    /// </summary>
    [Fact]
    public void A_broadcast_runs_the_list_it_began_with()
    {
        CallBack late = () => log.Add("late");
        CallBack removed = () => log.Add("removed");
        bus.AddListener(EventType.G_UpdateAllItemData, () =>
        {
            log.Add("first");
            bus.AddListener(EventType.G_UpdateAllItemData, late);
            bus.RemoveListener(EventType.G_UpdateAllItemData, removed);
        });
        bus.AddListener(EventType.G_UpdateAllItemData, removed);

        bus.Broadcast(EventType.G_UpdateAllItemData);
        Assert.Equal(["first", "removed"], log);

        log.Clear();
        // The first listener repeats its changes in this round: it adds a second "late", which has
        // to wait for the next broadcast, and removes a listener that is already gone, which is
        // ignored.
        bus.Broadcast(EventType.G_UpdateAllItemData);
        Assert.Equal(["first", "late"], log);
    }

    /// <summary>
    /// Listeners before the failing one have run, those after it do not, and the exception arrives
    /// at the caller with its own type rather than wrapped.
    /// </summary>
    [Fact]
    public void A_throwing_listener_stops_the_broadcast_and_reaches_the_broadcaster()
    {
        bus.AddListener<int>(EventType.UpdateCurrency, Append);
        bus.AddListener<int>(EventType.UpdateCurrency, _ => throw new InvalidDataException("listener"));
        bus.AddListener<int>(EventType.UpdateCurrency, Append);

        Assert.Throws<InvalidDataException>(() => bus.Broadcast(EventType.UpdateCurrency, 1));
        Assert.Equal(["1"], log);
    }

    [Fact]
    public void Null_listeners_are_refused_and_leave_no_entry()
    {
        Assert.Throws<ArgumentNullException>(() => bus.AddListener(EventType.UpdateCurrency, (CallBack<int>)null!));
        // The null check comes before the entry lookup: nothing is registered here, and yet the
        // error is ArgumentNullException, not the missing-entry one.
        Assert.Throws<ArgumentNullException>(() => bus.RemoveListener(EventType.UpdateCurrency, (CallBack<int>)null!));

        // Had a null CallBack<int> created an entry, this broadcast and the add below would both
        // be refused as another kind.
        bus.Broadcast(EventType.UpdateCurrency, 1.0);
        bus.AddListener<double>(EventType.UpdateCurrency, _ => log.Add("double"));
        bus.Broadcast(EventType.UpdateCurrency, 1.0);
        Assert.Equal(["double"], log);
    }

    private void Append(int value) => log.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // The bus's typed entry point for the delegate's own kind, so one table row covers any kind.
    private void Add(EventType type, Delegate listener) => Dispatch(listener, nameof(EventManager.AddListener), type);

    private void Remove(EventType type, Delegate listener) => Dispatch(listener, nameof(EventManager.RemoveListener), type);

    /// <summary>
    /// Calls the bus method whose number of type parameters equals that of the delegate: CallBack
    /// picks the plain overload, CallBack&lt;int, CallBack&gt; the one with two. Single makes the
    /// lookup fail loudly if a public overload is missing or if two share the same arity.
    /// </summary>
    private void Dispatch(Delegate listener, string operation, EventType type)
    {
        var arguments = listener.GetType().GetGenericArguments();
        var method = typeof(EventManager).GetMethods()
            .Single(m => m.Name == operation && m.GetGenericArguments().Length == arguments.Length);
        // MakeGenericMethod throws on a method that is not generic, so the overload without
        // arguments is used as found.
        if (arguments.Length > 0)
        {
            method = method.MakeGenericMethod(arguments);
        }

        try
        {
            method.Invoke(bus, [type, listener]);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the bus throws, while Assert.Throws wants the exact type. This
            // rethrows the inner exception with its stack trace kept.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    /// <summary>
    /// Gives listeners an identity: two instances with the same name and log are still different
    /// delegate targets.
    /// </summary>
    private sealed class Named(string name, List<string> log)
    {
        public void Hear(int value) => log.Add($"{name} {value}");
    }
}
