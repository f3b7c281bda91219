using System.Reflection;
using System.Runtime.CompilerServices;

namespace Muster.Game.Foundation.Records;

/// <summary>A stored field: its name in a file, and the same without the base class that a private one is named after.</summary>
internal sealed record RecordMember(FieldInfo Field, string Name, string OwnName, bool MayBeNull);

/// <summary>What a record class looks like in a file.</summary>
internal sealed class RecordLayout
{
    public const string EnumMember = "value__";
    public const string GameLibrary = "Muster";
    public const string SystemLibrary = "mscorlib";

    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Assembly, Dictionary<string, RecordLayout>> Catalogs = [];

    private RecordLayout(Type type) => Type = type;

    public Type Type { get; }

    /// <summary>The class's own and inherited fields, then the private ones of its base classes.</summary>
    public RecordMember[] Members =>
        field ??= [.. StoredMembers(Type).OrderBy(member => member.Name != member.OwnName)];

    public static RecordLayout Of(Type type) =>
        Find(NameOf(type), type.Assembly) is { } layout && layout.Type == type
            ? layout
            : throw new InvalidOperationException(
                $"{type} cannot be stored: mark it [Record], or its field [NotStored]."
            );

    /// <summary>The record class of that stored name, among the game's and those of one more assembly.</summary>
    public static RecordLayout? Find(string name, Assembly assembly) =>
        CatalogOf(assembly).GetValueOrDefault(name) ?? CatalogOf(typeof(RecordLayout).Assembly).GetValueOrDefault(name);

    public static bool IsSystem(Type type) =>
        type.IsArray ? IsSystem(type.GetElementType()!) : type.Assembly == typeof(object).Assembly;

    /// <summary>The stored name of any type, which owes nothing to the namespace it has in the code.</summary>
    public static string NameOf(Type type) =>
        type switch
        {
            { IsArray: true } => NameOf(type.GetElementType()!) + "[]",
            { IsGenericType: true } => GenericName(
                type.GetGenericTypeDefinition().FullName!,
                type.GenericTypeArguments
            ),
            _ when IsSystem(type) => type.FullName!,
            _ when type.GetCustomAttribute<RecordAttribute>()?.Name is { } name => name,
            { DeclaringType: { } outer } => $"{NameOf(outer)}+{type.Name}",
            _ => type.Name,
        };

    public static string GenericName(string definition, params Type[] arguments) =>
        $"{definition}[{string.Join(',', arguments.Select(type => $"[{NameOf(type)}, {(IsSystem(type) ? SystemLibrary : GameLibrary)}]"))}]";

    public object Create() =>
        Type.GetConstructor(Declared, Type.EmptyTypes)?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(Type);

    private static Dictionary<string, RecordLayout> CatalogOf(Assembly assembly) =>
        Catalogs.TryGetValue(assembly, out var catalog)
            ? catalog
            : Catalogs[assembly] = assembly
                .GetTypes()
                .Where(type => type.IsDefined(typeof(RecordAttribute)) && type is { IsAbstract: false, IsEnum: false })
                .ToDictionary(NameOf, type => new RecordLayout(type));

    private IEnumerable<RecordMember> StoredMembers(Type type) =>
        type.GetFields(Declared)
            .OrderBy(field => field.MetadataToken)
            .Select(Describe)
            .OfType<RecordMember>()
            .Concat(type.BaseType is { } baseType ? StoredMembers(baseType) : []);

    private RecordMember? Describe(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var property = owner
            .GetProperties(Declared)
            .FirstOrDefault(candidate => field.Name == $"<{candidate.Name}>k__BackingField");
        var declared = (MemberInfo?)property ?? field;
        if (declared.IsDefined(typeof(NotStoredAttribute)) || field.IsDefined(typeof(NotStoredAttribute)))
            return null;

        var name = declared.GetCustomAttribute<StoredAsAttribute>()?.Name ?? declared.Name;

        // A property stored under an underscored name stands for a private field with a getter.
        var isPrivate = property is null ? field.IsPrivate : name.StartsWith('_');
        var nullability = property is null
            ? new NullabilityInfoContext().Create(field)
            : new NullabilityInfoContext().Create(property);
        return new RecordMember(
            field,
            isPrivate && owner != Type ? $"{owner.Name}+{name}" : name,
            name,
            nullability.ReadState != NullabilityState.NotNull
        );
    }
}
