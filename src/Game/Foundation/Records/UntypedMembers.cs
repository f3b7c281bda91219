using System.Reflection;
using System.Reflection.Metadata;

namespace Muster.Game.Foundation.Records;

/// <summary>The types of members that a stream only names, as a writer may when the reader has the same classes.</summary>
internal static class UntypedMembers
{
    /// <returns>For each member, its primitive when its value stands in place, and none when that is a record.</returns>
    public static NrbfPrimitive?[] Infer(string className, string[] members, Assembly rootAssembly)
    {
        if (RecordLayout.Find(className, rootAssembly) is { } layout)
            return Array.ConvertAll(members, name => OfRecord(layout, name));

        var arguments = TypeName.TryParse(className, out var parsed) ? parsed.GetGenericArguments() : [];
        return Array.ConvertAll(
            members,
            name =>
                (name, arguments) switch
                {
                    (RecordLayout.EnumMember or "_size" or "_version" or "Version" or "HashSize", _) =>
                        NrbfPrimitive.Find(typeof(int)),
                    ("key", [var key, _]) => NrbfPrimitive.Find(key.FullName),
                    ("value", [_, var value]) => NrbfPrimitive.Find(value.FullName),
                    _ => null,
                }
        );
    }

    private static NrbfPrimitive? OfRecord(RecordLayout layout, string name) =>
        Array.Find(layout.Members, member => member.Name == name || member.OwnName == name) is { } known
            ? NrbfPrimitive.Find(known.Field.FieldType)
            : null;
}
