namespace Quillmarsh.Engine;

/// <summary>
/// String-named messages with an optional payload ("Pause", "Resume", "NextStep"). Listeners may add and
/// remove listeners while a message is being sent: added ones hear the next send, removed ones no more.
/// </summary>
public static class MessageDispatcher
{
    private static readonly Dictionary<string, Channel> Channels = new(StringComparer.Ordinal);

    public static void AddListener(string message, Action<object?> listener)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(listener);
        if (!Channels.TryGetValue(message, out var channel))
        {
            channel = new Channel();
            Channels[message] = channel;
        }

        channel.Listeners.Add(listener);
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/> (same target and method).</summary>
    public static void RemoveListener(string message, Action<object?> listener)
    {
        if (!Channels.TryGetValue(message, out var channel))
        {
            return;
        }

        var list = channel.Listeners;
        var index = list.IndexOf(listener);
        if (index < 0)
        {
            return;
        }

        if (channel.Sending > 0)
        {
            list[index] = null;
            channel.Holes = true;
        }
        else
        {
            list.RemoveAt(index);
        }
    }

    public static bool HasListener(string message) =>
        Channels.TryGetValue(message, out var channel) && channel.Listeners.Exists(l => l != null);

    /// <summary>Calls every listener of <paramref name="message"/> now, in the order they joined. A failing listener is logged; the rest still hear it.</summary>
    public static void Send(string message, object? payload = null)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!Channels.TryGetValue(message, out var channel))
        {
            return;
        }

        channel.Sending++;
        try
        {
            var list = channel.Listeners;
            var n = list.Count;
            for (var i = 0; i < n; i++)
            {
                var listener = list[i];
                if (listener == null)
                {
                    continue;
                }

                try
                {
                    listener(payload);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, $"message \"{message}\" listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
                }
            }
        }
        finally
        {
            channel.Sending--;
            if (channel.Sending == 0 && channel.Holes)
            {
                channel.Listeners.RemoveAll(l => l == null);
                channel.Holes = false;
            }
        }
    }

    /// <summary>Sends the message after <paramref name="delaySeconds"/> of game time (or unscaled time); kill the call to take it back.</summary>
    public static DelayedCall Send(string message, object? payload, float delaySeconds, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(message);
        return DelayedCalls.After(delaySeconds, () => Send(message, payload), unscaled);
    }

    internal static void Reset() => Channels.Clear();

    private sealed class Channel
    {
        public readonly List<Action<object?>?> Listeners = [];
        public int Sending;
        public bool Holes;
    }
}
