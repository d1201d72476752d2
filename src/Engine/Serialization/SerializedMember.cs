/*
 * Hides behind one Get and Set whether a member is a field or a property, so that ValueReader and
 * Cloner can read and write both alike through reflection.
 */
using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>A field or property that files set and clones copy.</summary>
internal sealed class SerializedMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public SerializedMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    public SerializedMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>
    /// Each constructor sets exactly one of the two, so when field is null, property is not.
    /// </summary>
    public object? Get(object target) => field != null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field != null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }
}
