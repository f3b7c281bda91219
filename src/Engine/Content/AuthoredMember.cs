/*
 * Finds by reflection the members marked as authored, and pairs each with its content key, its
 * limits and the field that stores it. Of recurses into the base type first, so inherited members
 * come before a type's own.
 */
using System.Reflection;

namespace Muster.Engine.Content;

/// <summary>One value that content can set on a class.</summary>
internal sealed class AuthoredMember(MemberInfo declared, FieldInfo storage, AuthoredAttribute limits)
{
    private bool? _mayBeNull;

    /// <summary>
    /// Both _maxVoices and MaxVoices would give the key maxVoices.
    /// </summary>
    public string Key { get; } = KeyOf(declared.Name.TrimStart('_'));
    public FieldInfo Field => storage;
    public AuthoredAttribute Limits => limits;

    /// <summary>
    /// Worked out on first use and then kept. Code without nullable annotations counts as nullable,
    /// since only NotNull is refused.
    /// </summary>
    public bool MayBeNull =>
        _mayBeNull ??=
            (
                declared is PropertyInfo property
                    ? new NullabilityInfoContext().Create(property)
                    : new NullabilityInfoContext().Create(storage)
            ).ReadState != NullabilityState.NotNull;

    public static IEnumerable<AuthoredMember> Of(Type? type)
    {
        if (type is null || type == typeof(object))
            yield break;
        foreach (var inherited in Of(type.BaseType))
            yield return inherited;
        MemberInfo[] members =
        [
            .. type.GetFields(ClassLayout.OwnMembers),
            .. type.GetProperties(ClassLayout.OwnMembers),
        ];
        foreach (var member in members)
        {
            if (member.GetCustomAttribute<AuthoredAttribute>(inherit: false) is not { } limits)
                continue;
            // Content writes to the field itself, so init-only properties can be set too. A marked
            // property with no backing field throws.
            var storage =
                member as FieldInfo
                ?? type.GetField($"<{member.Name}>k__BackingField", ClassLayout.OwnMembers)
                ?? throw new InvalidOperationException($"{type.Name}.{member.Name} has no field for content to set.");
            yield return new AuthoredMember(member, storage, limits);
        }
    }

    private static string KeyOf(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
