/*
 * Gives a component access to its game object and forwards name, tag, transform and component
 * lookups to it. The owner is unknown while the constructor runs; GameObject calls Attach straight
 * afterwards, before the component joins its list and before hooks run. Nothing here clears the
 * owner later, so gameObject still answers after destruction.
 */
namespace Quillmarsh.Engine;

/// <summary>A part attached to a <see cref="GameObject"/>. Made only through AddComponent.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>Creation order; ties of execution order go by it.</summary>
    internal uint sequence;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object yet (used in its constructor?).");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Renaming a component renames its game object, as they share one name.
    /// </summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// The number comes from Lifecycle.NextSequence, so a later attachment gets a higher one.
    /// </summary>
    internal void Attach(GameObject go, uint seq)
    {
        owner = go;
        sequence = seq;
    }
}
