/*
 * Builds live records from a parsed stream, led by the declared type of the place a value goes
 * into. Bind is the way in: it follows a reference, looks for an object already made, lets Make
 * choose a builder and checks the result, while the builders call Bind again for what they hold.
 * The objects already made are shared by the whole run, so circular references end, and the budget
 * bounds its work and depth.
 */
using System.Collections;
using System.Reflection;

namespace Muster.Game.Foundation.Records;

/// <summary>Makes records from a parsed stream. It makes only what a member's type allows, and of classes only records.</summary>
internal sealed class RecordBinder(NrbfStream stream, Assembly rootAssembly, ReadBudget budget)
{
    /// <summary>
    /// Keyed by identity, since two stored objects with equal contents must stay two.
    /// </summary>
    private readonly Dictionary<object, object> _made = new(ReferenceEqualityComparer.Instance);

    public object? Bind(object? value, Type declared)
    {
        // A null fits an int? or a class, but for a plain int it throws.
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        if (Resolve(value) is not { } stored)
            return declared.IsValueType && declared == type ? throw Mismatch(declared) : null;

        // Nulls have returned by now and cost nothing here. Arrays and lists also pay for their
        // length, so a list of three numbers costs 1 + 3 + 3 = 7.
        budget.Spend(1);
        budget.Descend();
        var bound = _made.GetValueOrDefault(stored) ?? Make(stored, type);
        budget.Ascend();
        // Nothing is converted: a stored int meant for a long fails here.
        return type.IsInstanceOfType(bound) ? bound : throw Mismatch(type);
    }

    private static InvalidDataException Mismatch(Type type) =>
        new($"It holds something else in place of a {type.Name}.");

    private object? Resolve(object? value) =>
        value is not NrbfReference reference
            ? value
            : stream.Objects.GetValueOrDefault(reference.Id)
                ?? throw new InvalidDataException($"Its object {reference.Id} is missing.");

    /// <summary>
    /// An absent member resolves to null, which is no T, so it throws just as a wrong one does.
    /// </summary>
    private T Member<T>(NrbfClass stored, string name) =>
        Resolve(stored.Members.GetValueOrDefault(name)) is T value
            ? value
            : throw new InvalidDataException($"An object in it has no proper '{name}'.");

    /// <summary>
    /// The type arguments come from the declared type, so a stored List meant for an
    /// IList&lt;int&gt; becomes a List&lt;int&gt;. Numbers and texts pass through for Bind to
    /// check.
    /// </summary>
    private object Make(object stored, Type type) =>
        (stored, type.GenericTypeArguments) switch
        {
            (object?[] items, _) when type.IsSZArray => MakeArray(items, type.GetElementType()!),
            (NrbfClass value, _) when type.IsEnum => Enum.ToObject(type, Member<int>(value, RecordLayout.EnumMember)),
            (NrbfClass list, [var item]) when Is(list, typeof(List<>)) => MakeList(list, item),
            (NrbfClass map, [var key, var item]) when Is(map, typeof(Dictionary<,>)) => MakeDictionary(map, key, item),
            (NrbfClass record, _) => MakeRecord(record, type),
            (object?[], _) => throw Mismatch(type),
            _ => stored,
        };

    private static bool Is(NrbfClass stored, Type generic) =>
        stored.Name.StartsWith(generic.FullName + "[", StringComparison.Ordinal);

    /// <summary>Notes an object before it is filled, so that whatever refers back to it gets the same one.</summary>
    private T Remember<T>(object stored, T made)
        where T : notnull
    {
        _made[stored] = made;
        return made;
    }

    private Array MakeArray(object?[] items, Type itemType)
    {
        // Paid first, so that a length past the budget fails before the array takes memory.
        var array = Remember(items, Array.CreateInstance(itemType, budget.Spend(items.Length)));
        for (var i = 0; i < items.Length; i++)
            array.SetValue(Bind(items[i], itemType), i);
        return array;
    }

    private IList MakeList(NrbfClass stored, Type itemType)
    {
        // With four slots and a size of 3, the fourth is spare room and is not read. A negative
        // size passes the next check, but Spend refuses it.
        var (items, size) = (Member<object?[]>(stored, "_items"), Member<int>(stored, "_size"));
        if (size > items.Length)
            throw new InvalidDataException("A list in it counts more items than it has.");

        var list = Remember(
            stored,
            (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), budget.Spend(size))!
        );
        foreach (var item in items.AsSpan(0, size))
            list.Add(Bind(item, itemType));
        return list;
    }

    private IDictionary MakeDictionary(NrbfClass stored, Type keyType, Type valueType)
    {
        var map = Remember(
            stored,
            (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!
        );
        // A map written without capacity has no pairs member and stays empty.
        foreach (
            var item in stored.Members.ContainsKey("KeyValuePairs") ? Member<object?[]>(stored, "KeyValuePairs") : []
        )
        {
            var pair = Resolve(item) as NrbfClass ?? throw Mismatch(typeof(KeyValuePair));
            var key = Bind(pair.Members.GetValueOrDefault("key"), keyType) ?? throw Mismatch(keyType);
            // A repeated key replaces the earlier value, where Add would throw.
            map[key] = Bind(pair.Members.GetValueOrDefault("value"), valueType);
        }
        return map;
    }

    private object MakeRecord(NrbfClass stored, Type declared)
    {
        // The stored name picks the class, so a member declared as an interface can take a record
        // that implements it.
        if (RecordLayout.Find(stored.Name, rootAssembly) is not { } layout || !layout.Type.IsAssignableTo(declared))
            throw Mismatch(declared);

        var record = Remember(stored, layout.Create());
        foreach (var member in layout.Members)
        {
            // A member found under neither name keeps what Create gave it.
            if (
                !stored.Members.TryGetValue(member.Name, out var value)
                && !stored.Members.TryGetValue(member.OwnName, out value)
            )
                continue;

            // A member that must not be null is better off with what the constructor gave it.
            if (Bind(value, member.Field.FieldType) is var bound && (bound is not null || member.MayBeNull))
                member.Field.SetValue(record, bound);
        }
        return record;
    }
}
