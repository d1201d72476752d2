/*
 * Routes adds, removes and broadcasts through one table from event type to delegate. The public
 * AddListener and RemoveListener overloads only fix the delegate type at compile time, then hand
 * over to Add and Remove, which check the kind against the entry before changing it. The first
 * listener of an event decides its kind, and the kind is open again once the last listener has
 * left and the entry is gone. Broadcast looks the entry up, casts it to the kind its own type
 * arguments spell and calls it. A kind mismatch throws InvalidOperationException on adding,
 * removing and broadcasting alike.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;

namespace Corvel;

/// <summary>
/// The typed event bus. Each event type holds one combined delegate of a single listener kind;
/// combining and removing make new delegate values, so a broadcast runs the list the entry held
/// when it began, whatever its listeners add or remove meanwhile. Main thread only.
/// </summary>
public sealed partial class EventManager : Singleton<EventManager>
{
    // An entry exists only while it holds at least one listener.
    private readonly Dictionary<EventType, Delegate> m_EventTable = [];

    // Keyword names for the argument types of the error texts.
    private static readonly Dictionary<Type, string> Aliases = new()
    {
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(char)] = "char",
        [typeof(decimal)] = "decimal",
        [typeof(double)] = "double",
        [typeof(float)] = "float",
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(object)] = "object",
        [typeof(short)] = "short",
        [typeof(string)] = "string",
        [typeof(uint)] = "uint",
        [typeof(ulong)] = "ulong",
    };

    /// <summary>Whether any listener of the event type is registered.</summary>
    public bool HasListener(EventType eventType) => m_EventTable.ContainsKey(eventType);

    /// <summary>
    /// Adding the same listener twice makes it run twice per broadcast, and each add then needs its
    /// own remove.
    /// </summary>
    public void AddListener(EventType eventType, CallBack callBack) => Add(eventType, callBack);

    public void AddListener<T>(EventType eventType, CallBack<T> callBack) => Add(eventType, callBack);

    public void AddListener<T, X>(EventType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);

    public void AddListener<T, X, Y>(EventType eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);

    public void AddListener<T, X, Y, Z>(EventType eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public void AddListener<T, X, Y, Z, W>(EventType eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    /// <summary>
    /// The listener is matched by delegate equality, so keep the delegate or pass the same method
    /// group; a lambda written out again at this call is another method and removes nothing.
    /// </summary>
    public void RemoveListener(EventType eventType, CallBack callBack) => Remove(eventType, callBack);

    public void RemoveListener<T>(EventType eventType, CallBack<T> callBack) => Remove(eventType, callBack);

    public void RemoveListener<T, X>(EventType eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);

    public void RemoveListener<T, X, Y>(EventType eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);

    public void RemoveListener<T, X, Y, Z>(EventType eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);

    public void RemoveListener<T, X, Y, Z, W>(EventType eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    /// <summary>
    /// Listeners run inside this call, in the order they were added. An exception from one reaches
    /// the sender, and the listeners after it do not run.
    /// </summary>
    public void Broadcast(EventType eventType)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            // An entry goes with its last listener, so a missing one means nobody listens, which
            // is no error for a sender.
            return;
        }

        if (listeners is CallBack callBack)
        {
            callBack();
        }
        else
        {
            // A wrong argument list shows only while somebody listens; without an entry the method
            // has already returned.
            BroadCastError(eventType);
        }
    }

    /// <summary>
    /// T comes from the static type of the argument unless it is spelled out: a long sent to an
    /// event heard by CallBack&lt;int&gt; looks for CallBack&lt;long&gt; and throws.
    /// </summary>
    public void Broadcast<T>(EventType eventType, T arg1)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            return;
        }

        if (listeners is CallBack<T> callBack)
        {
            callBack(arg1);
        }
        else
        {
            BroadCastError(eventType);
        }
    }

    /// <summary>
    /// A bare null gives the compiler no type to infer, so an event such as G_UIToFocusRoom sent
    /// without a callback needs its type arguments written as &lt;int, CallBack&gt;.
    /// </summary>
    public void Broadcast<T, X>(EventType eventType, T arg1, X arg2)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            return;
        }

        if (listeners is CallBack<T, X> callBack)
        {
            callBack(arg1, arg2);
        }
        else
        {
            BroadCastError(eventType);
        }
    }

    public void Broadcast<T, X, Y>(EventType eventType, T arg1, X arg2, Y arg3)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            return;
        }

        if (listeners is CallBack<T, X, Y> callBack)
        {
            callBack(arg1, arg2, arg3);
        }
        else
        {
            BroadCastError(eventType);
        }
    }

    public void Broadcast<T, X, Y, Z>(EventType eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            return;
        }

        if (listeners is CallBack<T, X, Y, Z> callBack)
        {
            callBack(arg1, arg2, arg3, arg4);
        }
        else
        {
            BroadCastError(eventType);
        }
    }

    public void Broadcast<T, X, Y, Z, W>(EventType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        if (!m_EventTable.TryGetValue(eventType, out var listeners))
        {
            return;
        }

        if (listeners is CallBack<T, X, Y, Z, W> callBack)
        {
            callBack(arg1, arg2, arg3, arg4, arg5);
        }
        else
        {
            BroadCastError(eventType);
        }
    }

    private void Add(EventType eventType, Delegate callBack)
    {
        // A null listener would leave an entry that no broadcast could run.
        ArgumentNullException.ThrowIfNull(callBack);
        // The check comes before the table is written, so a refused listener leaves the entry
        // unchanged.
        var current = OnListenerAdding(eventType, callBack);
        // With no current list, Combine returns the new listener itself, which starts the entry.
        m_EventTable[eventType] = Delegate.Combine(current, callBack)!;
    }

    private void Remove(EventType eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        var current = OnListenerRemoving(eventType, callBack);

        // Drops the last occurrence of an equal listener (same object, same method); one that
        // is not in the list leaves it as it was.
        var remaining = Delegate.Remove(current, callBack);
        // Null means the last listener left. The entry must go too, or HasListener would still
        // report one.
        if (remaining is null)
        {
            OnListenerRemoved(eventType);
        }
        else
        {
            // Delegates are immutable, so the shortened list takes effect only once it is stored
            // back.
            m_EventTable[eventType] = remaining;
        }
    }

    private Delegate? OnListenerAdding(EventType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var current))
        {
            return null;
        }

        // The runtime types must be identical: CallBack<int> and CallBack<int, bool> cannot share
        // an event.
        if (current.GetType() != callBack.GetType())
        {
            throw new InvalidOperationException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{KindName(current.GetType())}，要添加的委托类型为{KindName(callBack.GetType())}");
        }

        return current;
    }

    /// <summary>
    /// Removing from an event without an entry throws, unlike removing an unknown listener from a
    /// live one. Removing a sole listener twice therefore fails the second time, while with another
    /// listener still registered the second call changes nothing.
    /// </summary>
    private Delegate OnListenerRemoving(EventType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var current))
        {
            throw new InvalidOperationException($"移除监听错误：没有事件码{eventType}");
        }

        if (current.GetType() != callBack.GetType())
        {
            throw new InvalidOperationException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{KindName(current.GetType())}，要移除的委托类型为{KindName(callBack.GetType())}");
        }

        return current;
    }

    private void OnListenerRemoved(EventType eventType) => m_EventTable.Remove(eventType);

    // Kept out of line so the broadcasts stay small enough to inline.
    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void BroadCastError(EventType eventType) =>
        throw new InvalidOperationException($"广播事件错误：事件{eventType}对应委托具有不同的类型");

    /// <summary>A listener kind as a reader writes it, such as "CallBack&lt;int,bool&gt;".</summary>
    private static string KindName(Type type)
    {
        if (Aliases.TryGetValue(type, out var alias))
        {
            return alias;
        }

        // Ends the recursion for types without arguments, such as the plain CallBack or an enum.
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        // The runtime name of a generic type ends in a backtick and its argument count, so
        // "CallBack`2" is cut to "CallBack" before the bracket opens.
        var name = new StringBuilder(type.Name, 0, type.Name.IndexOf('`', StringComparison.Ordinal), 32).Append('<');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            // Arguments go through the same naming, so a callback argument nests: CallBack<int,
            // CallBack> reads "CallBack<int,CallBack>".
            name.Append(i == 0 ? "" : ",").Append(KindName(arguments[i]));
        }

        return name.Append('>').ToString();
    }
}
