namespace Muster.Game.Foundation.Records;

/// <summary>Marks a class or struct that record files may hold; the reader makes no others.</summary>
/// <remarks>
/// Every instance field and auto-property is stored under its own name, so renaming one loses it. A record may hold
/// numbers, texts, enums, nullable values, arrays, lists, dictionaries and other records, also through an interface.
/// Loading runs the parameterless constructor, which may be private; without one no initializer runs.
/// </remarks>
/// <param name="name">The stored name, when it is not the class's own ("Outer+Inner" for a nested class).</param>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class RecordAttribute(string? name = null) : Attribute
{
    public string? Name => name;
}

/// <summary>Keeps a field or auto-property of a record out of its file.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;

/// <summary>Gives a member of a record another name in its file, as in <c>[StoredAs("_level")] int Level</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAsAttribute(string name) : Attribute
{
    public string Name => name;
}
