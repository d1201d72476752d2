namespace Quillmarsh.Engine.UI;

/// <summary>
/// Listeners added and removed at run time (a button's click). A call goes to the listeners there were
/// when it began; one that throws is logged and the rest still run.
/// </summary>
public class UIEvent
{
    private Action[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners = [.. listeners, call];
    }

    /// <summary>Removes the last equal listener (an equal delegate: the same method on the same target).</summary>
    public void RemoveListener(Action call)
    {
        var i = Array.LastIndexOf(listeners, call);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var now = listeners;
        for (var i = 0; i < now.Length; i++)
        {
            try
            {
                now[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"UI event listener {now[i].Method.DeclaringType?.Name}.{now[i].Method.Name}");
            }
        }
    }
}
