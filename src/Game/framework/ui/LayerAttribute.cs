namespace Corvel.UI;

/// <summary>Declares a layer class and its number: layers are made, and drawn, in ascending order of it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class LayerAttribute(int sortingOrder) : Attribute
{
    public int SortingOrder { get; } = sortingOrder;
}
