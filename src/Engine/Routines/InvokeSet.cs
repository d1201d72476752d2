using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>The pending Invoke calls of one behaviour, and the calls of its methods made so far.</summary>
internal sealed class InvokeSet
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];
    private readonly List<DelayedCall> calls = [];
    private readonly List<KeyValuePair<string, Action>> actions = [];

    public int Count => calls.Count;

    public void Add(DelayedCall call) => calls.Add(call);

    public void Remove(DelayedCall call) => calls.Remove(call);

    public void Cancel(string? methodName)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (methodName == null || calls[i].MethodName == methodName)
            {
                calls[i].Kill();
            }
        }
    }

    public void CancelAll() => Cancel(null);

    /// <summary>The call of <paramref name="methodName"/> kept by <see cref="Keep"/>, if any.</summary>
    public Action? ActionFor(string methodName)
    {
        foreach (var (name, action) in actions)
        {
            if (string.Equals(name, methodName, StringComparison.Ordinal))
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Keeps the call of a method, so the behaviour makes it once however often it invokes it.</summary>
    public Action Keep(string methodName, Action action)
    {
        actions.Add(new(methodName, action));
        return action;
    }

    public bool Has(string? methodName)
    {
        foreach (var call in calls)
        {
            if (methodName == null || call.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The behaviour's own parameterless method of that name, public or not, looked up once per type.</summary>
    public static MethodInfo? Find(Type type, string methodName)
    {
        if (!Methods.TryGetValue((type, methodName), out var method))
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            for (var t = type; t != null && method == null; t = t.BaseType)
            {
                method = t.GetMethod(methodName, flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            }

            Methods[(type, methodName)] = method;
        }

        return method;
    }
}
