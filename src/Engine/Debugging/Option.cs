using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Quillmarsh.Engine.Debugging;

/// <summary>
/// One entry of an options object: a number property with its range, or a parameterless method. Only public
/// members that carry both a <see cref="CategoryAttribute"/> and a <see cref="DisplayNameAttribute"/> are options.
/// </summary>
public sealed class Option
{
    private readonly object target;
    private readonly PropertyInfo? property;
    private readonly MethodInfo? method;

    private Option(object target, string category, string name, PropertyInfo? property, MethodInfo? method, OptionRangeAttribute? range)
    {
        this.target = target;
        Category = category;
        Name = name;
        this.property = property;
        this.method = method;
        Range = range;
    }

    public string Category { get; }

    /// <summary>The label shown for it.</summary>
    public string Name { get; }

    /// <summary>The member's own name, which the panel's objects are named after.</summary>
    public string Member => property?.Name ?? method!.Name;

    public bool IsNumber => property != null;

    public OptionRangeAttribute? Range { get; }

    /// <summary>The options of <paramref name="target"/> in declaration order.</summary>
    public static List<Option> Of(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var options = new List<Option>();
        // Properties and methods are numbered in tables of their own; a property's getter is numbered among the
        // methods where the property was written, which gives the order of the source.
        var members = target.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(m => m is PropertyInfo { GetMethod: { } getter } ? getter.MetadataToken : m.MetadataToken);
        foreach (var member in members)
        {
            var category = member.GetCustomAttribute<CategoryAttribute>()?.Category;
            var name = member.GetCustomAttribute<DisplayNameAttribute>()?.DisplayName;
            if (category == null || name == null)
            {
                continue;
            }

            switch (member)
            {
                case PropertyInfo p when p.CanRead && p.CanWrite && IsNumberType(p.PropertyType):
                    options.Add(new Option(target, category, name, p, null, p.GetCustomAttribute<OptionRangeAttribute>()));
                    break;
                case MethodInfo m when m.GetParameters().Length == 0:
                    options.Add(new Option(target, category, name, null, m, null));
                    break;
                default:
                    throw new InvalidOperationException($"{target.GetType().Name}.{member.Name} is labelled as an option but is neither a number property nor a method without parameters.");
            }
        }

        return options;
    }

    /// <summary>The property's value as a number.</summary>
    public double Value => Convert.ToDouble(Property.GetValue(target), CultureInfo.InvariantCulture);

    /// <summary>The value as the panel shows it.</summary>
    public string ValueText => Value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Moves the property by <paramref name="steps"/> of its step, kept in its range.</summary>
    public void Step(int steps)
    {
        var range = Range;
        var next = Value + (steps * (range?.Step ?? 1));
        if (range != null)
        {
            next = Math.Clamp(next, range.Min, range.Max);
        }

        Property.SetValue(target, Convert.ChangeType(next, Property.PropertyType, CultureInfo.InvariantCulture));
    }

    /// <summary>Runs the method.</summary>
    public void Run()
    {
        if (method == null)
        {
            throw new InvalidOperationException($"Option {Member} is a number, not an operation.");
        }

        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
    }

    private PropertyInfo Property => property ?? throw new InvalidOperationException($"Option {Member} is an operation, not a number.");

    private static bool IsNumberType(Type type) =>
        type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(long);
}
