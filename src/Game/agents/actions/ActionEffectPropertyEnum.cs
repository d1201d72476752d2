#pragma warning disable CA1050 // Shared kinds live in the global namespace, where every subsystem names them.

/// <summary>What a property step changes on the guest.</summary>
public enum ActionEffectPropertyEnum
{
    None = 0,
    Alcohol = 1,
    Mood = 2,
}
