/*
 * Turns a parsed object file into a tree of SceneObjects in three steps. Apply lays the file over
 * whatever it extends and gathers the result in a Blueprint, Create makes the objects and attaches
 * their components, and Build then has the ValueReader fill those components. Component values
 * stay unread nodes until that last step, because later layers may still override them and
 * references need the whole tree.
 */
namespace Muster.Engine.Content;

/// <summary>Builds an inert object tree from a file, with everything it extends and nests laid in.</summary>
internal sealed class TemplateBuilder(ContentLibrary library, TypeCatalog types, ValueReader reader)
{
    public void Build(string name, MapNode file, Action<SceneObject> onCreated)
    {
        var unread = new List<(Component Component, MapNode Values)>();
        // The root is handed over before any value is read, so a file that refers back to this one
        // finds it already loaded.
        onCreated(Create(name, Apply(new Blueprint(), file, [file]), unread));
        // Every object and component exists by now, so a component on the root can refer to one on
        // a child.
        foreach (var (component, values) in unread)
            reader.Fill(component, values, component.Object);
    }

    private static SceneObject Create(string name, Blueprint blueprint, List<(Component, MapNode)> unread)
    {
        var created = new SceneObject(name, blueprint.IsActive, blueprint.Components.Count) { Layer = blueprint.Layer };
        created.Transform.LocalPosition = blueprint.Position;
        created.Transform.LocalRotation = blueprint.Rotation;
        created.Transform.LocalScale = blueprint.Scale;
        foreach (var (type, values) in blueprint.Components)
        {
            // Checked only after merging, since an inherited abstract component may have been
            // replaced by a concrete kind.
            if (type.IsAbstract)
                throw values.Error($"{type.Name} is abstract; name one of its kinds");
            unread.Add((created.Attach(ClassLayout.Of(type)), values));
        }
        foreach (var (childName, child) in blueprint.Children)
            Create(childName, child, unread).Transform.Attach(created.Transform);
        return created;
    }

    /// <summary>
    /// The result may be another blueprint than the one passed in, so callers must use what is
    /// returned. The open files are the chain being extended, which GetBase searches for loops.
    /// </summary>
    private Blueprint Apply(Blueprint blueprint, MapNode node, MapNode[] openFiles)
    {
        if (node["extends"] is { } extends)
        {
            var file = library.GetBase(extends, openFiles);
            // Starts from an empty blueprint, so an inherited child that is given its own extends
            // loses what it had before.
            blueprint = Apply(new Blueprint(), file, [.. openFiles, file]);
        }
        foreach (var (key, value) in node.Entries)
        {
            switch (key.Text)
            {
                case "extends" or "abstract":
                    break;
                case "active":
                    blueprint.IsActive = value.AsBool();
                    break;
                case "layer":
                    blueprint.Layer = Layer.Read(value);
                    break;
                case "position":
                    blueprint.Position = value.AsVector3();
                    break;
                case "rotation":
                    blueprint.Rotation = value.AsRotation();
                    break;
                case "scale":
                    blueprint.Scale = value.AsVector3();
                    break;
                case "children":
                    // Entries apply in the order written, so a path may pass through a child that
                    // an earlier entry added.
                    foreach (var (name, child) in value.AsMap().Entries)
                        ApplyChild(blueprint, name, child, openFiles);
                    break;
                // A capital first letter marks a component class; an object's own keys are lower
                // case.
                case [>= 'A' and <= 'Z', ..]:
                    ApplyComponent(blueprint, key, value);
                    break;
                default:
                    throw key.Error($"an object has no key '{key.Text}'");
            }
        }
        return blueprint;
    }

    /// <summary>
    /// For 'Arm/Hand' the loop steps into Arm, and the node is then laid over Arm's child Hand, or
    /// over a new one if there is none.
    /// </summary>
    private void ApplyChild(Blueprint parent, ScalarNode path, ContentNode node, MapNode[] openFiles)
    {
        var names = path.Text.Split('/');
        foreach (var name in names[..^1])
            parent =
                parent.Children.GetValueOrDefault(name) ?? throw path.Error($"there is no inherited child '{name}'");
        if (!node.IsNull)
            parent.Children[names[^1]] = Apply(
                parent.Children.GetValueOrDefault(names[^1]) ?? new(),
                node.AsMap(),
                openFiles
            );
        else if (!parent.Children.Remove(names[^1]))
            throw path.Error($"there is no inherited child '{path.Text}' to remove");
    }

    /// <summary>A component's values go over those of an inherited one of its class or of a base class.</summary>
    private void ApplyComponent(Blueprint blueprint, ScalarNode name, ContentNode node)
    {
        var type = types.Find(name, typeof(Component));
        // With an inherited Weapon, naming its subclass Rifle turns that entry into a Rifle and
        // keeps its values. Naming Weapon over an inherited Rifle finds no match and adds a second
        // component.
        var index = blueprint.Components.FindIndex(inherited => inherited.Type.IsAssignableFrom(type));
        if (node.IsNull)
        {
            blueprint.Components.RemoveAt(
                index >= 0 ? index : throw name.Error($"there is no inherited {type.Name} to remove")
            );
            return;
        }
        // Moves the location to the class name's line, where errors about the component as a whole
        // should point.
        var values = node.AsMap() with { Location = name.Location };
        if (index < 0)
            blueprint.Components.Add((type, values));
        else
            blueprint.Components[index] = (type, blueprint.Components[index].Values.With(values));
    }

    /// <summary>
    /// The defaults hold for whatever no layer mentions. Children are ordered, so objects are
    /// created in the order in which their names first appeared.
    /// </summary>
    private sealed class Blueprint
    {
        public bool IsActive { get; set; } = true;
        public Layer Layer { get; set; }
        public Vector3 Position { get; set; }
        public Quaternion Rotation { get; set; } = Quaternion.Identity;
        public Vector3 Scale { get; set; } = Vector3.One;
        public List<(Type Type, MapNode Values)> Components { get; } = [];
        public OrderedDictionary<string, Blueprint> Children { get; } = [];
    }
}
