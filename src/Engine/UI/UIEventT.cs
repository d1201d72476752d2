/*
 * Keeps its listeners in an array that is replaced, not edited, on each add or remove, so the
 * array Invoke took at its start stays whole while listeners come and go during the call.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners hear a value (a toggle's state, a slider's value).</summary>
public class UIEvent<T>
{
    private Action<T>[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners = [.. listeners, call];
    }

    public void RemoveListener(Action<T> call)
    {
        // Searches from the end, so of a listener added twice the later goes; without a match i is
        // -1 and nothing changes.
        var i = Array.LastIndexOf(listeners, call);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var now = listeners;
        for (var i = 0; i < now.Length; i++)
        {
            try
            {
                now[i](value);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"UI event listener {now[i].Method.DeclaringType?.Name}.{now[i].Method.Name}");
            }
        }
    }
}
