namespace Corvel;

public sealed partial class EventManager
{
    // A listener kind is the delegate form together with its argument types: CallBack<int> and
    // CallBack<double> are different kinds, and so are CallBack<int, bool> and CallBack<bool, int>.
    // No variance on purpose: a CallBack<object> must not pass for a CallBack<string>.
    public delegate void CallBack();

    public delegate void CallBack<T>(T arg1);

    public delegate void CallBack<T, X>(T arg1, X arg2);

    public delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

    public delegate void CallBack<T, X, Y, Z>(T arg1, X arg2, Y arg3, Z arg4);

    public delegate void CallBack<T, X, Y, Z, W>(T arg1, X arg2, Y arg3, Z arg4, W arg5);
}
