using System.Reflection;
using System.Runtime.CompilerServices;

namespace Muster.Engine.Platform;

/// <summary>State behind a <c>static readonly</c> field that must not outlive one run of the game.</summary>
public interface IResettable
{
    void Reset();
}

/// <summary>The one reset that lets a process boot the game many times.</summary>
/// <remarks>
/// Every writable static field goes back to its type's default, so such a field must not have an initializer, and
/// every read-only one that holds an <see cref="IResettable"/> is reset. Nothing registers, so nothing is forgotten.
/// </remarks>
public static class StaticState
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Assembly, FieldInfo[]> FieldsByAssembly = [];

    /// <summary>The static signals, whose handlers outlive whatever added them unless taken off; a search.</summary>
    public static List<ISignal> FindSignals(IEnumerable<Assembly> assemblies) =>
        [.. assemblies.SelectMany(FieldsOf).Select(field => field.GetValue(null)).OfType<ISignal>()];

    internal static void Reset(IEnumerable<Assembly> assemblies)
    {
        foreach (var field in assemblies.SelectMany(FieldsOf))
        {
            if (field.IsInitOnly)
                (field.GetValue(null) as IResettable)?.Reset();
            else
                field.SetValue(null, null);
        }
    }

    private static FieldInfo[] FieldsOf(Assembly assembly)
    {
        if (FieldsByAssembly.TryGetValue(assembly, out var known))
            return known;
        return FieldsByAssembly[assembly] = assembly
            .GetTypes()
            .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => field.IsInitOnly ? field.FieldType.IsAssignableTo(typeof(IResettable)) : !field.IsLiteral)
            .ToArray();
    }
}
