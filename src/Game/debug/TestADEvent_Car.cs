namespace Quillmarsh.Game.Debug;

/// <summary>The car's test keys: the same keys, logs and events as the bus's.</summary>
public sealed class TestADEvent_Car : TestADEvent_Bus
{
}
