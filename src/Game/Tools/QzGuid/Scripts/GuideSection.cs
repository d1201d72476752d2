namespace QzCore;

/// <summary>The tutorial in the state dump: whether a stage runs, the step on screen (0: none) and the passed steps.</summary>
internal sealed record GuideSection(bool guiding, int step, IReadOnlyList<int> passed);
