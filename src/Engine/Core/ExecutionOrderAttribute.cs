namespace Quillmarsh.Engine;

/// <summary>
/// Puts a component type earlier (negative) or later (positive) in every lifecycle pass.
/// Without it the order is 0 and ties go by creation order, which for scene files is file order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
