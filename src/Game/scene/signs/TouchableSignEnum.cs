#pragma warning disable CA1050 // Shared kinds live in the global namespace, where every subsystem names them.

/// <summary>The kinds of service sign a customer can raise for a robot to answer.</summary>
public enum TouchableSignEnum
{
    None = 0,
    LaJi = 1,
    WeiXiu = 2,
    ZuiJiu = 3,
    GuideLaJi = 10,
}
