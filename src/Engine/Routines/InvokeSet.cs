using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>The pending Invoke calls of one behaviour.</summary>
internal sealed class InvokeSet
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];
    private readonly List<DelayedCall> calls = [];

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
