namespace Quillmarsh.Engine;

/// <summary>A non-public field that scene and template files may set, and that cloning copies.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
