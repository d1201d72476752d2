using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// The gated logger: writes to the engine log only while <see cref="IsDebuger"/> is on, which
/// nothing in the game switches on. Everything else logs to the engine log directly.
/// </summary>
public static class Log
{
    public static bool IsDebuger { get; set; }

    public static void Print(object? message) => Write(LogLevel.Info, message, null);

    public static void Print(object? message, EngineObject? context) => Write(LogLevel.Info, message, context);

    public static void Warning(object? message) => Write(LogLevel.Warning, message, null);

    public static void Warning(object? message, EngineObject? context) => Write(LogLevel.Warning, message, context);

    public static void Error(object? message) => Write(LogLevel.Error, message, null);

    public static void Error(object? message, EngineObject? context) => Write(LogLevel.Error, message, context);

    private static void Write(LogLevel level, object? message, EngineObject? context)
    {
        if (!IsDebuger)
        {
            return;
        }

        var text = message?.ToString() ?? "null";
        EngineLog.Write(level, context is null ? text : $"{text} ({Where(context)})");
    }

    private static string Where(EngineObject context) => context switch
    {
        GameObject go => go.path,
        Component component => component.gameObject.path,
        _ => context.name,
    };
}
