/*
 * Describes a live object as a class name with named, typed members, the shape that RecordBinder
 * reads back. Of chooses the form: an enum becomes one number, lists, dictionaries and their pairs
 * get fixed member names, and anything else needs a RecordLayout. Values inside the members are
 * left as they are, so describing one object does not walk the graph below it.
 */
using System.Collections;

namespace Muster.Game.Foundation.Records;

/// <summary>
/// The type is the declared one, which can be wider than that of the value.
/// </summary>
internal readonly record struct StoredMember(string Name, Type Type, object? Value);

/// <summary>An object as the class and members it is written as. Lists and dictionaries have the standard's forms.</summary>
internal sealed record StoredObject(string ClassName, bool IsSystem, StoredMember[] Members)
{
    public static StoredObject Of(object value)
    {
        // A dictionary's comparer is already given as a description, and has no live object behind
        // it.
        if (value is StoredObject described)
            return described;

        var type = value.GetType();
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        // The generic definition must match exactly, so a class derived from List<> is treated as
        // a record. An enum must rest on int, or the unboxing throws.
        StoredMember[] members = value switch
        {
            Enum => [new(RecordLayout.EnumMember, typeof(int), (int)value)],
            IList list when generic == typeof(List<>) => OfList(list, type),
            IDictionary map when generic == typeof(Dictionary<,>) => OfDictionary(map, type.GenericTypeArguments),
            _ when generic == typeof(KeyValuePair<,>) =>
            [
                OfProperty(value, "key", "Key"),
                OfProperty(value, "value", "Value"),
            ],
            _ => Array.ConvertAll(
                RecordLayout.Of(type).Members,
                member => new StoredMember(member.Name, member.Field.FieldType, member.Field.GetValue(value))
            ),
        };
        return new StoredObject(RecordLayout.NameOf(type), RecordLayout.IsSystem(type), members);
    }

    private static StoredMember OfProperty(object owner, string storedName, string name)
    {
        var property = owner.GetType().GetProperty(name)!;
        return new(storedName, property.PropertyType, property.GetValue(owner));
    }

    private static StoredMember[] OfList(IList list, Type type)
    {
        // The array is as long as the capacity: three items in a list with room for four give four
        // slots, the last at its default, and a size of 3.
        var capacity = (int)type.GetProperty(nameof(List<>.Capacity))!.GetValue(list)!;
        var items = Array.CreateInstance(type.GenericTypeArguments[0], capacity);
        list.CopyTo(items, 0);
        return
        [
            new("_items", items.GetType(), items),
            new("_size", typeof(int), list.Count),
            new("_version", typeof(int), list.Count),
        ];
    }

    private static StoredMember[] OfDictionary(IDictionary map, Type[] arguments)
    {
        // The comparer is named from the key type alone and written without members; RecordBinder
        // does not read it.
        var comparer = arguments[0].IsEnum ? "EnumEqualityComparer`1" : "GenericEqualityComparer`1";
        var comparerName = RecordLayout.GenericName($"System.Collections.Generic.{comparer}", arguments[0]);
        var capacity = (int)map.GetType().GetProperty(nameof(Dictionary<,>.Capacity))!.GetValue(map)!;
        StoredMember[] members =
        [
            new("Version", typeof(int), map.Count),
            new(
                "Comparer",
                typeof(IEqualityComparer<>).MakeGenericType(arguments[0]),
                new StoredObject(comparerName, true, [])
            ),
            new("HashSize", typeof(int), capacity),
        ];
        // RecordBinder takes the missing pairs for an empty map. A map that is empty but has room
        // goes on and writes an array of no pairs.
        if (capacity == 0)
            return members;

        var pairs = Array.CreateInstance(typeof(KeyValuePair<,>).MakeGenericType(arguments), map.Count);
        map.CopyTo(pairs, 0);
        return [.. members, new("KeyValuePairs", pairs.GetType(), pairs)];
    }
}
