namespace Corvel.UI;

/// <summary>The template path of a view class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class ViewPathAttribute(string path) : Attribute
{
    public readonly string _path = path;
}
