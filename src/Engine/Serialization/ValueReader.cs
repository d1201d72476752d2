/*
 * Converts JSON to typed values by reflection, led by the type of the member that receives them.
 * Fill looks up each JSON key in SerializedMembers and calls TryRead, which tries simple values,
 * references, resources, arrays, dictionaries and lists, and at last a plain object, for which it
 * calls Fill again. A reader serves one scope and one object path: the scope resolves ids, so the
 * objects referred to must be registered before reading, while the path only appears in log
 * messages. Failure is reported by returning false, and the caller decides what becomes of the
 * member or item.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine.Audio;
using System.Text.Json;

namespace Quillmarsh.Engine;

/// <summary>
/// Turns JSON values of scene and template files into member values: numbers, text, booleans, enums by
/// name, vectors, colours, big integers, lists, arrays, dictionaries (as an object, or as the two lists
/// "keyData" and "valueData"), nested plain classes, references to objects of the same file
/// ({"$ref": id} with an optional "path" below it) and resources by path. A value that does not fit is
/// logged with the file, the object and the member, and the member keeps its value.
/// </summary>
internal sealed class ValueReader(BuildScope scope, string objectPath)
{
    private const string RefKey = "$ref";

    /// <summary>Sets every member named in <paramref name="values"/> on <paramref name="target"/>.</summary>
    public void Fill(object target, JsonElement values)
    {
        // The runtime type is used, so members declared by a derived class are found too.
        var type = target.GetType();
        if (values.ValueKind != JsonValueKind.Object)
        {
            Error(type.Name, "values must be a JSON object");
            return;
        }

        // Names must match exactly, case included, because the member table compares them
        // ordinally. A faulty entry is logged and the next one still gets its turn.
        var members = SerializedMembers.Of(type);
        foreach (var property in values.EnumerateObject())
        {
            if (!members.TryGetValue(property.Name, out var member))
            {
                Error($"{type.Name}.{property.Name}", "no such field or property");
                continue;
            }

            if (TryRead(property.Value, member.Type, $"{type.Name}.{property.Name}", out var value))
            {
                // A property setter can run any code. Reflection wraps what it throws in a
                // TargetInvocationException, so the inner exception has the useful message.
                // Exceptions of other kinds pass on to the caller.
                try
                {
                    member.Set(target, value);
                }
                catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException)
                {
                    Error($"{type.Name}.{property.Name}", (e.InnerException ?? e).Message);
                }
            }
        }

        // Called after the last member, even if some of them failed, so the type rebuilds its live
        // form from the final stored one.
        if (target is ISerializationCallbackReceiver receiver)
        {
            receiver.OnAfterDeserialize();
        }
    }

    /// <summary>
    /// The length must match exactly. On false the array still has count items, but may be partly
    /// filled: [1, "a", 3] leaves 1, 0, 0.
    /// </summary>
    public static bool TryReadNumbers(JsonElement e, int count, out float[] numbers)
    {
        numbers = new float[count];
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            return false;
        }

        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            numbers[i++] = item.GetSingle();
        }

        return true;
    }

    /// <summary>
    /// Takes a hex text, four numbers or three. The exact length check keeps the two array forms
    /// apart.
    /// </summary>
    public static bool TryReadColor(JsonElement e, out Color color)
    {
        color = default;
        if (e.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(e.GetString()!, out color);
        }

        if (TryReadNumbers(e, 4, out var rgba))
        {
            color = new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
            return true;
        }

        if (TryReadNumbers(e, 3, out var rgb))
        {
            color = new Color(rgb[0], rgb[1], rgb[2]);
            return true;
        }

        return false;
    }

    private bool TryRead(JsonElement e, Type type, string member, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null fits reference types and nullable value types: an int? member takes it, while
            // for an int it is logged as a misfit.
            if (!type.IsValueType || underlying != null)
            {
                return true;
            }

            return Fail(member, e, type);
        }

        // From here on an int? is read as an int, since reflection accepts a boxed int for an int?
        // member.
        type = underlying ?? type;
        // A false here is silent and not yet an error: a text for a Material fails as a simple
        // value and is then read as a resource path.
        if (TryReadSimple(e, type, out value))
        {
            return true;
        }

        // Must come before the plain object branch at the end, which would construct a new object
        // where a reference to an existing one is meant.
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return TryReadReference(e, type, member, out value);
        }

        if (IsResource(type))
        {
            return TryReadResource(e, type, member, out value);
        }

        if (type.IsArray)
        {
            return TryReadArray(e, type, member, out value);
        }

        if (typeof(IDictionary).IsAssignableFrom(type) && DictionaryTypes(type) is { } kv)
        {
            return TryReadDictionary(e, type, kv.Key, kv.Value, member, out value);
        }

        if (typeof(IList).IsAssignableFrom(type) && ListElementType(type) is { } element)
        {
            return TryReadList(e, type, element, member, out value);
        }

        // Makes a fresh instance, so members that the JSON leaves out have the constructor's
        // values, not those of the object it replaces. A struct is filled inside its box, which
        // reflection writes to directly. Problems within are logged by Fill, and the instance is
        // still used.
        if (e.ValueKind == JsonValueKind.Object && !type.IsPrimitive && !type.IsEnum && type != typeof(string) && !type.IsAbstract && !type.IsInterface)
        {
            object? instance;
            try
            {
                instance = Activator.CreateInstance(type, nonPublic: true);
            }
            catch (MissingMethodException)
            {
                instance = null;
            }

            if (instance == null)
            {
                Error(member, $"{type.Name} needs a constructor without arguments");
                return false;
            }

            Fill(instance, e);
            value = instance;
            return true;
        }

        return Fail(member, e, type);
    }

    /// <summary>
    /// Does not log, because TryRead may still find another reading. A JSON number is settled
    /// inside the switch; vectors, rotations and colours come after it, since they are written as
    /// arrays, objects or text.
    /// </summary>
    private static bool TryReadSimple(JsonElement e, Type type, out object? value)
    {
        value = null;
        switch (e.ValueKind)
        {
            case JsonValueKind.String when type == typeof(string):
                value = e.GetString();
                return true;
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                value = e.GetBoolean();
                return true;
            case JsonValueKind.String when type.IsEnum:
                if (Enum.TryParse(type, e.GetString(), ignoreCase: false, out var named) && IsNamed(type, named!))
                {
                    value = named;
                    return true;
                }

                return false;
            // Must stand before the general number case: the type code of an enum is that of its
            // underlying type, so that case would box a plain number instead of an enum value.
            case JsonValueKind.Number when type.IsEnum:
                if (e.TryGetInt64(out var raw))
                {
                    value = Enum.ToObject(type, raw);
                    return true;
                }

                return false;
            case JsonValueKind.Number or JsonValueKind.String when type == typeof(BigInteger):
                // A JSON number is parsed from its raw text, so digits beyond the range of long or
                // double are kept. Only digits and a leading sign are allowed, so 1e5 and 1.0
                // fail.
                var digits = e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
                return BigInteger.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big) && Box(big, out value);
            case JsonValueKind.Number:
                return TryReadNumber(e, type, out value);
        }

        if (type == typeof(Vector2) && TryReadVector(e, 2, out var v2))
        {
            value = new Vector2(v2[0], v2[1]);
            return true;
        }

        if (type == typeof(Vector3) && TryReadVector(e, 3, out var v3))
        {
            value = new Vector3(v3[0], v3[1], v3[2]);
            return true;
        }

        if (type == typeof(Vector4) && TryReadVector(e, 4, out var v4))
        {
            value = new Vector4(v4[0], v4[1], v4[2], v4[3]);
            return true;
        }

        if (type == typeof(Quaternion) && TryReadRotation(e, out var q))
        {
            value = q;
            return true;
        }

        if (type == typeof(Color) && TryReadColor(e, out var c))
        {
            value = c;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Three numbers are handed to Rotation.Euler; four are x, y, z, w and are scaled to unit
    /// length, so [0, 0, 0, 2] becomes [0, 0, 0, 1]. On false the result is the identity.
    /// </summary>
    public static bool TryReadRotation(JsonElement e, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        if (TryReadNumbers(e, 3, out var euler))
        {
            rotation = Rotation.Euler(euler[0], euler[1], euler[2]);
            return true;
        }

        if (TryReadNumbers(e, 4, out var q))
        {
            rotation = Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3]));
            return true;
        }

        return false;
    }

    /// <summary>[x, y(, z, w)] or {"x": .., "y": ..}; missing object keys are 0.</summary>
    private static bool TryReadVector(JsonElement e, int count, out float[] numbers)
    {
        // For a JSON object this fails before writing anything, so the array is all zeros when the
        // keys are read below.
        if (TryReadNumbers(e, count, out numbers))
        {
            return true;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        string[] names = ["x", "y", "z", "w"];
        foreach (var p in e.EnumerateObject())
        {
            var index = Array.IndexOf(names, p.Name);
            // The index must also be below count, so "z" is refused for a Vector2. With count 3,
            // an object with only "y": 2 gives 0, 2, 0.
            if (index < 0 || index >= count || p.Value.ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            numbers[index] = p.Value.GetSingle();
        }

        return true;
    }

    /// <summary>
    /// Boxes the number in exactly the wanted type. The guards check the range: 300 for a byte
    /// fails TryGetByte, drops to the default case and gives false, which TryRead then logs.
    /// </summary>
    private static bool TryReadNumber(JsonElement e, Type type, out object? value)
    {
        value = null;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Int32 when e.TryGetInt32(out var i):
                value = i;
                return true;
            case TypeCode.Int64 when e.TryGetInt64(out var l):
                value = l;
                return true;
            case TypeCode.Int16 when e.TryGetInt16(out var s):
                value = s;
                return true;
            case TypeCode.Byte when e.TryGetByte(out var b):
                value = b;
                return true;
            case TypeCode.SByte when e.TryGetSByte(out var sb):
                value = sb;
                return true;
            case TypeCode.UInt16 when e.TryGetUInt16(out var us):
                value = us;
                return true;
            case TypeCode.UInt32 when e.TryGetUInt32(out var ui):
                value = ui;
                return true;
            case TypeCode.UInt64 when e.TryGetUInt64(out var ul):
                value = ul;
                return true;
            case TypeCode.Single:
                value = e.GetSingle();
                return true;
            case TypeCode.Double:
                value = e.GetDouble();
                return true;
            case TypeCode.Decimal when e.TryGetDecimal(out var d):
                value = d;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Works in three steps: find the id in the scope, follow the path if there is one, then fit
    /// the result to the wanted type. Each failure is logged here, so TryRead adds no message of
    /// its own.
    /// </summary>
    private bool TryReadReference(JsonElement e, Type type, string member, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(RefKey, out var idElement))
        {
            Error(member, $"a reference is {{\"{RefKey}\": id}}, not {e.GetRawText()}");
            return false;
        }

        var id = IdText(idElement);
        var found = id == null ? null : scope.Find(id);
        if (found == null)
        {
            Error(member, $"no object or component with id {idElement.GetRawText()} in this file");
            return false;
        }

        // The object to search from: the found object itself, or the owner of the found component.
        var go = found as GameObject ?? (found as Component)?.gameObject;
        if (e.TryGetProperty("path", out var pathElement) && pathElement.ValueKind == JsonValueKind.String)
        {
            var below = go?.transform.Find(pathElement.GetString()!);
            if (below == null)
            {
                Error(member, $"id {id} has no object at path \"{pathElement.GetString()}\"");
                return false;
            }

            go = below.gameObject;
            // With a path the result is the object found there, even if the id named a component;
            // the checks below then pick the object or one of its components.
            found = go;
        }

        // A direct match comes first, so an id given to one of several components of the same type
        // yields exactly that one. Failing that, a GameObject member gets the owner, and other
        // types are looked up on it with GetComponent.
        if (type.IsInstanceOfType(found))
        {
            value = found;
            return true;
        }

        if (type == typeof(GameObject) && go != null)
        {
            value = go;
            return true;
        }

        value = go?.GetComponent(type);
        if (value == null)
        {
            Error(member, $"id {id} ({go?.name}) has no {type.Name}");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Only a text can be a path. When nothing is found the member keeps its value; an explicit
    /// JSON null never gets here and does clear it.
    /// </summary>
    private bool TryReadResource(JsonElement e, Type type, string member, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.String)
        {
            return Fail(member, e, type);
        }

        var path = e.GetString()!;
        value = Resources.Load(path, type);
        if (value == null)
        {
            Error(member, $"{type.Name} \"{path}\" not found");
            return false;
        }

        return true;
    }

    private bool TryReadArray(JsonElement e, Type type, string member, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Fail(member, e, type);
        }

        var elementType = type.GetElementType()!;
        var array = Array.CreateInstance(elementType, e.GetArrayLength());
        foreach (var (i, read, v) in Items(e, elementType, member))
        {
            // An unread item leaves the default at its index, so the others keep their places: [1,
            // "x", 3] as int[] gives 1, 0, 3.
            if (read)
            {
                array.SetValue(v, i);
            }
        }

        value = array;
        return true;
    }

    private bool TryReadList(JsonElement e, Type type, Type elementType, string member, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Fail(member, e, type);
        }

        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var (_, read, v) in Items(e, elementType, member))
        {
            // An unread item is left out and the rest closes up: [1, "x", 3] as a list of int
            // gives 1, 3, unlike in an array.
            if (read)
            {
                list.Add(v);
            }
        }

        value = list;
        return true;
    }

    private bool TryReadDictionary(JsonElement e, Type type, Type keyType, Type valueType, string member, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Fail(member, e, type);
        }

        var dictionary = (IDictionary)Activator.CreateInstance(type, nonPublic: true)!;
        value = dictionary;
        // An object with both keys is taken as the two-list form, whatever the key type. With only
        // one of them, it is read as ordinary entries.
        if (e.TryGetProperty("keyData", out var keys) && e.TryGetProperty("valueData", out var values))
        {
            var members = SerializedMembers.Of(type);
            // Both conditions are needed: the lists must be settable members, and only the
            // callback can turn them into entries. Other types have their pairs put together
            // below.
            if (dictionary is ISerializationCallbackReceiver && members.ContainsKey("keyData") && members.ContainsKey("valueData"))
            {
                // The type keeps the two lists itself and turns them into entries after loading.
                Fill(dictionary, e);
                return true;
            }

            var keyList = new List<object?>();
            var valueList = new List<object?>();
            ReadItems(keys, keyType, member + ".keyData", keyList);
            ReadItems(values, valueType, member + ".valueData", valueList);
            // A later equal key overwrites an earlier one; the longer list's surplus is dropped.
            for (var i = 0; i < Math.Min(keyList.Count, valueList.Count); i++)
            {
                // An unread key is null here, and null cannot be a dictionary key, so its pair is
                // skipped.
                if (keyList[i] != null)
                {
                    dictionary[keyList[i]!] = valueList[i];
                }
            }

            return true;
        }

        // JSON property names are always text, so each is first converted to the key type. An
        // entry whose key or value does not fit is logged and left out.
        foreach (var p in e.EnumerateObject())
        {
            if (!TryParseKey(p.Name, keyType, out var key))
            {
                Error(member, $"key \"{p.Name}\" is not a {keyType.Name}");
                continue;
            }

            if (TryRead(p.Value, valueType, $"{member}[{p.Name}]", out var v))
            {
                dictionary[key] = v;
            }
        }

        if (dictionary is ISerializationCallbackReceiver receiver)
        {
            // Keep the stored lists in step with the entries just set.
            receiver.OnBeforeSerialize();
        }

        return true;
    }

    private void ReadItems(JsonElement array, Type itemType, string member, List<object?> into)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            Fail(member, array, itemType.MakeArrayType());
            return;
        }

        foreach (var (_, read, v) in Items(array, itemType, member))
        {
            // An unread item still takes a place as null. Leaving it out would shift the later
            // items and pair keys with the wrong values.
            into.Add(read ? v : null);
        }
    }

    /// <summary>Reads the items of a JSON array one by one; an item that does not fit is logged and comes back unread.</summary>
    private IEnumerable<(int Index, bool Read, object? Value)> Items(JsonElement array, Type itemType, string member)
    {
        // The body runs lazily: an item is read, and its problem logged, only when the caller's
        // loop reaches it.
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            var read = TryRead(item, itemType, $"{member}[{i}]", out var v);
            yield return (i++, read, v);
        }
    }

    /// <summary>
    /// Turns a JSON property name into a dictionary key. Text is used as it stands, enum names must
    /// match in case, and numbers go through Convert; other key types give false, which the caller
    /// logs.
    /// </summary>
    private static bool TryParseKey(string text, Type keyType, out object key)
    {
        key = text;
        if (keyType == typeof(string))
        {
            return true;
        }

        if (keyType.IsEnum)
        {
            if (Enum.TryParse(keyType, text, ignoreCase: false, out var named) && named != null)
            {
                key = named;
                return true;
            }

            return false;
        }

        // The invariant culture makes "1.5" read the same under any system settings. "300" for a
        // byte overflows and gives false. Types bool and char have no reading as keys.
        if (keyType.IsPrimitive && keyType != typeof(bool) && keyType != typeof(char))
        {
            try
            {
                key = Convert.ChangeType(text, keyType, CultureInfo.InvariantCulture);
                return true;
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>
    /// Gets the key and value types from the generic interface, so a class derived from
    /// Dictionary&lt;string, int&gt; gives string and int. A dictionary that is not generic gives
    /// null, and TryRead moves on to its later branches.
    /// </summary>
    private static (Type Key, Type Value)? DictionaryTypes(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var i in t.GetInterfaces())
            {
                if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))
                {
                    var args = i.GetGenericArguments();
                    return (args[0], args[1]);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Finds the item type through IList&lt;&gt;, so a List&lt;int&gt; or a class derived from it
    /// gives int. A list that is not generic gives null.
    /// </summary>
    private static Type? ListElementType(Type type)
    {
        foreach (var i in type.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>))
            {
                return i.GetGenericArguments()[0];
            }
        }

        return null;
    }

    /// <summary>
    /// Compares exact types, so a class derived from one of these does not count as a resource.
    /// </summary>
    private static bool IsResource(Type type) =>
        type == typeof(Template) || type == typeof(Material) || type == typeof(Texture) || type == typeof(AudioClip) || type == typeof(TextAsset);

    /// <summary>
    /// Enum.TryParse also accepts digits, so a text such as "99" may parse to a value without a
    /// name; this refuses it. Flags enums are let through because a combination such as "A, B" is
    /// valid without being defined itself.
    /// </summary>
    private static bool IsNamed(Type enumType, object value) =>
        Enum.IsDefined(enumType, value) || enumType.IsDefined(typeof(FlagsAttribute), false);

    /// <summary>
    /// Returns true so that the assignment can stand at the end of an &amp;&amp; chain and run only
    /// after a successful parse.
    /// </summary>
    private static bool Box<T>(T v, out object? value)
    {
        value = v;
        return true;
    }

    /// <summary>
    /// Ids are compared as text: 7 and "7" are the same id, while 7.0 is another, as a number keeps
    /// its written form. Other JSON kinds give null, which callers report.
    /// </summary>
    internal static string? IdText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.String => e.GetString(),
        _ => null,
    };

    /// <summary>
    /// Logs and returns false, so a caller can report a misfit and leave in one statement.
    /// </summary>
    private bool Fail(string member, JsonElement e, Type type)
    {
        Error(member, $"{e.GetRawText()} is not a {type.Name}");
        return false;
    }

    private void Error(string member, string problem) =>
        EngineLog.Error($"{scope.File}: {objectPath}: {member}: {problem}");
}
