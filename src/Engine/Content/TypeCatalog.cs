/*
 * Finds the one exported class that a name in a content file stands for, by its simple name
 * without the namespace.
 */
using System.Reflection;

namespace Muster.Engine.Content;

/// <summary>The classes that content may name.</summary>
internal sealed class TypeCatalog(IEnumerable<Assembly> assemblies)
{
    private readonly ILookup<string, Type> _byName = assemblies
        .SelectMany(assembly => assembly.GetExportedTypes())
        .ToLookup(type => type.Name);

    /// <summary>
    /// Filtering by base type comes first, so classes sharing a name clash only if both fit.
    /// </summary>
    public Type Find(ContentNode name, Type baseType) =>
        _byName[name.AsText()].Where(baseType.IsAssignableFrom).ToArray() switch
        {
            [var type] => type,
            [] => throw name.Error($"there is no {baseType.Name} class named '{name.AsText()}'"),
            _ => throw name.Error($"more than one {baseType.Name} class is named '{name.AsText()}'"),
        };
}
