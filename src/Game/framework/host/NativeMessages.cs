using System.Reflection;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// The game's side of the host's text messages: the host names an entry (the ad manager's
/// <c>NativeToGame</c>, the boot object's <c>ChangeTimeScale</c>) and every live behaviour with a public
/// method of that name taking one text receives it. Hosts call this on the main thread from the frame
/// loop, never from inside one of the game's calls to them.
/// </summary>
public static class NativeMessages
{
    private static readonly Dictionary<(Type Type, string Entry), MethodInfo?> Entries = [];

    /// <summary>Delivers <paramref name="text"/> to <paramref name="entry"/>; returns how many behaviours heard it.</summary>
    public static int Deliver(string entry, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(entry);
        ArgumentNullException.ThrowIfNull(text);
        var heard = 0;
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>())
        {
            if (!behaviour.isActiveAndEnabled || EntryOf(behaviour.GetType(), entry) is not { } method)
            {
                continue;
            }

            heard++;
            try
            {
                method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, binder: null, [text], culture: null);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"host message {entry}(\"{text}\") on {behaviour.gameObject.path}");
            }
        }

        if (heard == 0)
        {
            EngineLog.Warning($"Host message {entry}(\"{text}\") has no receiver; it is dropped.");
        }

        return heard;
    }

    private static MethodInfo? EntryOf(Type type, string entry)
    {
        if (!Entries.TryGetValue((type, entry), out var method))
        {
            method = type.GetMethod(entry, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
            Entries[(type, entry)] = method;
        }

        return method;
    }
}
