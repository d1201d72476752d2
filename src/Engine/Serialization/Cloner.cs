/*
 * Copies a tree of game objects in two passes. CopyTree first makes each object and an empty
 * component for each live one, noting every source and its copy in a shared map; then Clone walks
 * the component pairs and fills in their members. The order matters, because Copy can redirect a
 * reference only once its target has an entry in the map. Copy and CopyMembers call each other to
 * follow nested plain objects, and the same map keeps shared or circular values from being copied
 * twice.
 */
using System.Collections;
using System.Numerics;
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine;

/// <summary>
/// Copies a live object tree for Instantiate: the same members a file could set. References to objects
/// inside the copied tree point at their copies; references outside it, and resources, are shared.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject source, List<GameObject> made)
    {
        // Keys are compared by reference, so two separate objects that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(source, null, map, made, pairs);
        foreach (var (from, to) in pairs)
        {
            if (from is Behaviour fb && to is Behaviour tb)
            {
                // Behaviour is an engine base type that SerializedMembers skips, so enabled has to
                // be carried over by hand.
                tb.enabled = fb.enabled;
            }

            CopyMembers(from, to, map);
        }

        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<GameObject> made, List<(Component, Component)> pairs)
    {
        var go = new GameObject(source.name, null, building: true)
        {
            tag = source.tag,
            layer = source.layer,
            activeSelfValue = source.activeSelf,
        };
        made.Add(go);
        map[source] = go;
        // A transform comes with its object instead of being added, so it needs its own entry for
        // references to it to be redirected.
        map[source.transform] = go.transform;
        if (parent != null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }

        go.transform.localPosition = source.transform.localPosition;
        go.transform.localRotation = source.transform.localRotation;
        go.transform.localScale = source.transform.localScale;
        foreach (var component in source.Components)
        {
            // The new object already has its transform, and destroyed components are not carried
            // over.
            if (component is Transform || component.destroyed)
            {
                continue;
            }

            var copy = go.AddComponent(component.GetType());
            map[component] = copy;
            pairs.Add((component, copy));
        }

        foreach (var child in source.transform.Children)
        {
            if (!child.destroyed)
            {
                CopyTree(child.gameObject, go.transform, map, made, pairs);
            }
        }

        return go;
    }

    private static void CopyMembers(object from, object to, Dictionary<object, object> map)
    {
        if (from is ISerializationCallbackReceiver before)
        {
            // This runs on the source, so its stored form is up to date before the members are
            // read.
            before.OnBeforeSerialize();
        }

        foreach (var member in SerializedMembers.Of(from.GetType()).Values)
        {
            member.Set(to, Copy(member.Get(from), map));
        }

        if (to is ISerializationCallbackReceiver after)
        {
            after.OnAfterDeserialize();
        }
    }

    private static object? Copy(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                // A hit means the object lies inside the copied tree; a miss leaves the reference
                // pointing outside.
                return map.TryGetValue(obj, out var inside) ? inside : obj;
            case string or Template or Material or Texture or AudioClip or TextAsset or Delegate or BigInteger:
                return value;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (map.TryGetValue(value, out var seen))
        {
            return seen;
        }

        switch (value)
        {
            case Array array:
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // Entered before the items are copied, so an array that contains itself finds this
                // copy instead of recursing without end.
                map[value] = copy;
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(Copy(array.GetValue(i), map), i);
                }

                return copy;
            }

            case IDictionary dictionary when New(type) is IDictionary copy:
                map[value] = copy;
                foreach (DictionaryEntry entry in dictionary)
                {
                    copy[entry.Key] = Copy(entry.Value, map);
                }

                (copy as ISerializationCallbackReceiver)?.OnBeforeSerialize();
                return copy;
            case IList list when New(type) is IList copy:
                map[value] = copy;
                foreach (var item in list)
                {
                    copy.Add(Copy(item, map));
                }

                return copy;
        }

        var plain = New(type);
        if (plain == null)
        {
            // A type that has no parameterless constructor cannot be rebuilt, so both trees share
            // the instance.
            return value;
        }

        // Entered before its members are copied, for the same reason as with collections: a cycle
        // must find it.
        map[value] = plain;
        CopyMembers(value, plain, map);
        return plain;
    }

    private static object? New(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            return null;
        }
    }
}
