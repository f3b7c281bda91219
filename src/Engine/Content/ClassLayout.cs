/*
 * Works out by reflection which fields of a class content may set, and deep-copies those fields
 * from one object to another. Of builds one layout per type and keeps it in Known. CopyAuthored
 * first runs an emitted method that copies each authored field as it is, then goes back over the
 * fields that cannot be shared and gives the copy its own value through CopyValue, which returns
 * to Of and CopyAuthored for nested records.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Muster.Engine.Content;

/// <summary>What reflection says of an authored class, worked out once so that copying a template stays cheap.</summary>
internal sealed class ClassLayout
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a search with these flags has to walk the base
    /// classes itself.
    /// </summary>
    internal const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, ClassLayout> Known = [];

    private readonly FieldInfo[] _ownedFields;

    private ClassLayout(Type type)
    {
        Type = type;
        Members = [.. AuthoredMember.Of(type)];
        _ownedFields = [.. Members.Select(member => member.Field).Where(field => !IsShared(field.FieldType))];
        Updates = Overrides("OnUpdate");
        LateUpdates = Overrides("OnLateUpdate");
        // A class that overrides only an update callback counts as starting too.
        Starts = Updates || LateUpdates || Overrides("OnStart");
    }

    public Type Type { get; }
    public AuthoredMember[] Members { get; }
    public bool Starts { get; }
    public bool Updates { get; }
    public bool LateUpdates { get; }

    private Action<object, object> CopyFields => field ??= EmitFieldCopy();

    public static ClassLayout Of(Type type) =>
        Known.TryGetValue(type, out var layout) ? layout : Known[type] = new(type);

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;

    /// <summary>Copies the authored values, re-pointing references into the tree that is being copied.</summary>
    public void CopyAuthored(object source, object copy)
    {
        CopyFields(source, copy);
        foreach (var field in _ownedFields)
            field.SetValue(copy, CopyValue(field.GetValue(source)));
    }

    /// <summary>
    /// Goes by the declared type: IReadOnlyList&lt;int&gt; is shared, but List&lt;int&gt; is copied
    /// because its holder could change it.
    /// </summary>
    private static bool IsShared(Type type) =>
        type.IsValueType
        || type == typeof(string)
        || type.IsAssignableTo(typeof(Asset))
        || ValueReader.HasOwnForm(type)
        || (
            type.IsGenericType
            && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)
            && IsShared(type.GenericTypeArguments[0])
        );

    private static object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or Asset or string or ValueType:
                return value;
            case SceneMember member:
                // A member without a twin stays the same reference.
                return member.Twin ?? member;
            case Array array:
                // Arrays are also ILists, so this case must come before that one, which needs a
                // constructor taking the old list.
                return CopyItems(array, (Array)array.Clone());
            case IDictionary map:
                var mapCopy = (IDictionary)Activator.CreateInstance(map.GetType())!;
                // Keys are carried over as they are; only the values are copied.
                foreach (DictionaryEntry entry in map)
                    mapCopy.Add(entry.Key, CopyValue(entry.Value));
                return mapCopy;
            case IList list:
                // Starting from a filled list gives CopyItems a slot at every index to overwrite.
                return CopyItems(list, (IList)Activator.CreateInstance(list.GetType(), list)!);
            default:
                var layout = Of(value.GetType());
                // With no authored members there is nothing to copy, so both sides share the
                // object.
                if (layout.Members.Length == 0)
                    return value;
                var record = layout.Create();
                layout.CopyAuthored(value, record);
                return record;
        }
    }

    private static IList CopyItems(IList source, IList copy)
    {
        for (var i = 0; i < source.Count; i++)
            copy[i] = CopyValue(source[i]);
        return copy;
    }

    /// <summary>
    /// The lookup returns the most derived method, so a declaring type other than Component means
    /// that the callback was overridden.
    /// </summary>
    private bool Overrides(string callback) =>
        Type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Component);

    // Reflection would box every number of every bullet.
    private Action<object, object> EmitFieldCopy()
    {
        var method = new DynamicMethod(
            $"Copy{Type.Name}",
            null,
            [typeof(object), typeof(object)],
            Type.Module,
            skipVisibility: true
        );
        var code = method.GetILGenerator();
        foreach (var member in Members)
        {
            // Argument 1 is the copy and argument 0 the source; Stfld needs the target on the
            // stack below the value.
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(OpCodes.Castclass, Type);
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Castclass, Type);
            code.Emit(OpCodes.Ldfld, member.Field);
            code.Emit(OpCodes.Stfld, member.Field);
        }
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
