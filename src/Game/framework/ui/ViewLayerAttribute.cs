namespace Corvel.UI;

/// <summary>The layer (its class name) a view class is shown in when no layer is named.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class ViewLayerAttribute(string layer) : Attribute
{
    public readonly string _layer = layer;
}
