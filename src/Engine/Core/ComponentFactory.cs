using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Quillmarsh.Engine;

internal static class ComponentFactory
{
    public static Component Create(Type type)
    {
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // The component's own constructor failed (a second singleton, say): let its error through as it is.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        catch (MissingMethodException)
        {
            throw new ArgumentException($"{type.FullName} needs a constructor without arguments to be a component.", nameof(type));
        }
    }
}
