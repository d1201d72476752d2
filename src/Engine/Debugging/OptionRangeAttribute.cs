namespace Quillmarsh.Engine.Debugging;

/// <summary>The range and step of a number option in the <see cref="OptionsPanel"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionRangeAttribute(float min, float max, float step) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;

    public float Step { get; } = step;
}
