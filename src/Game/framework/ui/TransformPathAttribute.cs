namespace Corvel.UI;

/// <summary>On a view's field: the path, under the view's root, of the child whose component fills the field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class TransformPathAttribute(string path) : Attribute
{
    public readonly string Path = path;
}
