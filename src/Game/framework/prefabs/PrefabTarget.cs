using Quillmarsh.Engine;
using TabToySpace;

namespace Corvel;

/// <summary>An object that a placement row has just placed, or is about to take away.</summary>
public sealed record PrefabTarget(Transform Tr, BehaviorEnum Behavior);
