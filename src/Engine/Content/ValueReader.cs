/*
 * Turns YAML nodes into typed values and sets them on objects by reflection. ReadRecord creates an
 * asset or record and Fill sets its members, as it also does for components that the
 * TemplateBuilder attached. Fill calls Read for each key, and Read chooses by the member's type
 * between a form of its own, a dictionary, a list, a nested record and a reference, passing the
 * scope down as it recurses. Subjects with rules of their own are queued in the library's Checked
 * list, to be checked later.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Muster.Engine.Content;

/// <summary>Reads nodes into authored members. The scope is the object that references within a tree start from.</summary>
internal sealed class ValueReader(ContentLibrary library, TypeCatalog types)
{
    /// <summary>
    /// Also a cache: FormOf adds each type it is asked about, and a null entry records that the
    /// type has no form.
    /// </summary>
    private static readonly Dictionary<Type, Func<ContentNode, object>?> Forms = new()
    {
        [typeof(string)] = node => node.AsText(),
        [typeof(bool)] = node => node.AsBool(),
        [typeof(int)] = node => node.AsInt(),
        [typeof(float)] = node => node.AsFloat(),
        [typeof(double)] = node => node.AsDouble(),
        [typeof(char)] = node => node.AsText() is [var symbol] ? symbol : throw node.Error("expected one character"),
        [typeof(Vector2)] = node => node.AsVector2(),
        [typeof(Vector3)] = node => node.AsVector3(),
        [typeof(Vector4)] = node => node.AsVector4(),
        [typeof(Quaternion)] = node => node.AsRotation(),
    };

    public static bool HasOwnForm(Type type) => FormOf(type) is not null;

    /// <summary>Makes an asset or a plain record, of the class that its <c>class</c> key names if it has one.</summary>
    public object ReadRecord(Type declared, MapNode node, SceneObject? scope, Action<object>? onCreated = null)
    {
        // Must come before the class is looked up, because the class key may stand only in a base
        // file.
        node = Inherit(node, []);
        var type = node["class"] is { } name ? types.Find(name, declared) : declared;
        if (type.IsAbstract)
            throw node.Error($"'class' must say which kind of {type.Name} this is");
        var record = ClassLayout.Of(type).Create();
        var asset = record as Asset;
        asset?.Location = node.Location;
        // Lets the library register the asset under its path before its values are read, so that
        // files can refer to each other.
        onCreated?.Invoke(record);
        // Copies of a template share its assets, so an asset cannot point into the tree.
        Fill(record, node, asset is null ? scope : null);
        // Runs once the asset's own members are set. Where assets refer to each other in a circle,
        // one that it points to may still be half filled.
        asset?.OnLoaded();
        return record;
    }

    public void Fill(object target, MapNode node, SceneObject? scope)
    {
        var layout = ClassLayout.Of(target.GetType());
        foreach (var (key, value) in node.Entries)
        {
            // These keys have done their work before a record is filled. On a component they are
            // looked up as members like any other key.
            if (target is not Component && key.Text is "class" or "extends" or "abstract")
                continue;
            var member =
                Array.Find(layout.Members, member => member.Key == key.Text)
                ?? throw key.Error(
                    $"{layout.Type.Name} has no key '{key.Text}' (it has {string.Join(", ", layout.Members.Select(member => member.Key))})"
                );
            member.Field.SetValue(target, WithinLimits(Read(member.Field.FieldType, value, scope), member, value));
        }
        // Second pass, for members still null after the keys were read, whether left out or
        // written as ~. Value types are skipped, as they cannot show that they were left out.
        foreach (var member in layout.Members)
        {
            if (member.Field.FieldType.IsValueType || member.Field.GetValue(target) is not null || member.MayBeNull)
                continue;
            // A component's missing reference to another component is met from its own object: an
            // unset Transform member gets the owner's Transform. This relies on all components
            // being attached before the first is filled.
            var neighbour =
                member.Field.FieldType.IsAssignableTo(typeof(Component)) && target is Component owner
                    ? ContentLibrary.ViewAs(owner.Object, member.Field.FieldType)
                    : null;
            member.Field.SetValue(target, neighbour ?? throw node.Error($"{layout.Type.Name} needs '{member.Key}'"));
        }
        if (target is ICheckedContent subject)
            library.Checked.Add((subject, node.Location));
    }

    private static Func<ContentNode, object>? FormOf(Type type)
    {
        if (Forms.TryGetValue(type, out var form))
            return form;
        if (type.IsEnum)
            return Forms[type] = node => ReadEnum(type, node);
        if (
            !type.GetInterfaces()
                .Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IContentValue<>))
        )
            return Forms[type] = null;
        // Reflection closes the generic method once per type; the delegate then serves every later
        // read.
        var read = typeof(ValueReader).GetMethod(nameof(ReadOwnForm), BindingFlags.Static | BindingFlags.NonPublic)!;
        return Forms[type] = read.MakeGenericMethod(type).CreateDelegate<Func<ContentNode, object>>();
    }

    /// <summary>
    /// A static interface member can only be called through a type parameter, hence this bridge.
    /// FormOf looks it up as private and static, so changing either breaks the lookup.
    /// </summary>
    private static object ReadOwnForm<T>(ContentNode node)
        where T : IContentValue<T> => T.Read(node);

    /// <summary>
    /// TryParse also accepts numbers, so IsDefined is needed to refuse one that matches no member.
    /// </summary>
    private static object ReadEnum(Type type, ContentNode node) =>
        Enum.TryParse(type, node.AsText(), ignoreCase: true, out var value) && Enum.IsDefined(type, value)
            ? value
            : throw node.Error($"'{node.AsText()}' is not one of {string.Join(", ", Enum.GetNames(type))}");

    private static object? WithinLimits(object? value, AuthoredMember member, ContentNode node)
    {
        // NaN fails both comparisons below, so values without a size, such as null or a string,
        // pass unchecked.
        var size = value switch
        {
            // Through text, so that a float of 0.1 is not above a limit of 0.1.
            int or float or double => double.Parse(node.AsText(), CultureInfo.InvariantCulture),
            ICollection items => items.Count,
            _ => double.NaN,
        };
        var what = value is ICollection ? $"the length of '{member.Key}'" : $"'{member.Key}'";
        if (size < member.Limits.Min)
            throw node.Error($"{what} must be at least {member.Limits.Min}");
        return size > member.Limits.Max ? throw node.Error($"{what} must be at most {member.Limits.Max}") : value;
    }

    /// <summary>
    /// The reference must not be empty; ReadReference ensures this by matching its first character.
    /// Without a scope nothing is found.
    /// </summary>
    private static SceneObject? FindInTree(string reference, SceneObject? scope)
    {
        if (reference[0] == '.')
            return reference switch
            {
                "." => scope,
                ".." => scope?.Parent,
                _ => null,
            };
        // For '$Muzzle' this asks the scope for 'Muzzle', then its parent and so on up to the
        // root, so the nearest match wins.
        for (; scope is not null; scope = scope.Parent)
        {
            if (scope.Find(reference[1..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// If A extends B and B extends C, B is laid over C and then A over both. The result keeps A's
    /// location, so errors about the whole record point there.
    /// </summary>
    private MapNode Inherit(MapNode node, MapNode[] descendants) =>
        node["extends"] is { } extends
            ? Inherit(library.GetBase(extends, descendants), [.. descendants, node]).With(node)
            : node;

    private object? Read(Type type, ContentNode node, SceneObject? scope)
    {
        if (node.IsNull)
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Forms must be tried before the collections, because a string is itself enumerable.
        if (FormOf(type) is { } form)
        {
            var value = form(node);
            if (value is ICheckedContent subject)
                library.Checked.Add((subject, node.Location));
            return value;
        }
        // Dictionaries are enumerable too, so they have to be caught before lists.
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ReadDictionary(type, node.AsMap(), scope);
        if (type.IsAssignableTo(typeof(IEnumerable)))
            return ReadList(type, node.AsList(), scope);
        // A map written in place becomes a new record or asset, but scene members can only be
        // referred to.
        if (node is MapNode map && !type.IsAssignableTo(typeof(SceneMember)))
            return ReadRecord(type, map, scope);
        return ReadReference(type, node, scope);
    }

    private object ReadReference(Type type, ContentNode node, SceneObject? scope)
    {
        var reference = node.AsText();
        // A leading '.' or '$' means an object in this tree; anything else is a content path.
        if (reference is not ['.' or '$', ..])
            return library.Load(reference, type, node);
        var found = FindInTree(reference, scope) ?? throw node.Error($"there is no object '{reference}' in this tree");
        return ContentLibrary.ViewAs(found, type) ?? throw node.Error($"'{found}' has no {type.Name}");
    }

    private object ReadList(Type type, ListNode node, SceneObject? scope)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var nodes = itemType == typeof(string) ? node.Items : [.. node.Items.SelectMany(ExpandFolder)];
        var items = Array.CreateInstance(itemType, nodes.Count);
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Read(itemType, nodes[i], scope), i);
        // The array itself serves for types such as IReadOnlyList. Others, such as List, are built
        // from it, wrapped so that it arrives as one argument.
        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, [items])!;
    }

    /// <summary>In a list, <c>Folder/*</c> stands for every file in and below the folder, in the order of the paths.</summary>
    private IEnumerable<ContentNode> ExpandFolder(ContentNode item)
    {
        if (item is not ScalarNode { Text: [.. var folder, '/', '*'] } pattern)
            return [item];
        var paths = library.PathsIn(folder).ToList();
        // Each path keeps the pattern's location, so a file that fails to fit is reported at the
        // line of the pattern.
        return paths.Count > 0
            ? paths.Select(path => pattern with { Text = path })
            : throw item.Error($"there is nothing in '{folder}'");
    }

    private IDictionary ReadDictionary(Type type, MapNode node, SceneObject? scope)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        // A ~ value drops the entry, which is how a file removes one that it inherited.
        foreach (var (key, value) in node.Entries.Where(entry => !entry.Value.IsNull))
        {
            // Marked as quoted so that a key of ~ or an empty key is read as text, not as null or
            // a missing value.
            var quotedKey = key with { IsQuoted = true };
            // Different spellings can read as the same key, such as enum names that differ in
            // case; the later entry then wins.
            map[Read(type.GenericTypeArguments[0], quotedKey, scope)!] = Read(
                type.GenericTypeArguments[1],
                value,
                scope
            );
        }
        return map;
    }
}
