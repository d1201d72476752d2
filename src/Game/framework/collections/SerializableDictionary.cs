/*
 * Makes the abstract base instantiable for any key and value types.
 */
namespace Quillmarsh.Game.Framework;

public class SerializableDictionary<T, K> : SerializableDictionaryBase<T, K> where T : notnull;
