/*
 * Gives each hook its own bit, so that BehaviourType can hold a type's overrides in one value and
 * test them with a single mask.
 */
namespace Quillmarsh.Engine;

/// <summary>The lifecycle hooks a behaviour type overrides.</summary>
[Flags]
internal enum HookKind
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationPause = 1 << 8,
    OnApplicationFocus = 1 << 9,
    OnApplicationQuit = 1 << 10,
    OnTriggerEnter2D = 1 << 11,
    OnTriggerExit2D = 1 << 12,
}
