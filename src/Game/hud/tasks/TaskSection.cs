namespace Corvel;

/// <summary>The HUD's task bar in the state dump: the task shown (0: none), its progress, whether it waits for its claim, and the claimed ids.</summary>
internal sealed record TaskSection(int current, float progress, bool complete, bool done, IReadOnlyList<int> claimed);
