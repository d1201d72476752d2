namespace Quillmarsh.Engine.Hosting;

/// <summary>A play script that cannot be read; the message starts with "FILE:LINE:" (or "FILE:" for the whole file).</summary>
public sealed class PlayScriptException(string file, int line, string problem)
    : Exception(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
{
    public string File { get; } = file;

    /// <summary>1-based; 0 when the file itself could not be read.</summary>
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
