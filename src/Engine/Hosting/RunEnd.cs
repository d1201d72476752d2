namespace Quillmarsh.Engine.Hosting;

/// <summary>Why a run stopped.</summary>
public enum RunEnd
{
    /// <summary>The --frames or --seconds limit was reached.</summary>
    Limit,

    /// <summary>The game or the play script asked to quit.</summary>
    Quit,

    /// <summary>The player closed the window.</summary>
    Closed,

    /// <summary>The run could not go on (<see cref="Application.failure"/>).</summary>
    Failed,
}
