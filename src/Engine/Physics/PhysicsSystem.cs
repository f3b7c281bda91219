/*
 * Runs physics in a fixed order: bodies advance, groups measure, tables compare touches with the
 * last step, and listeners hear of the changes last. Exits and Entries carry those changes between
 * the stages. GroupOf makes groups and tables when a layer is first asked for.
 */
namespace Muster.Engine.Physics;

/// <summary>The physics stage of a frame: moves thrown bodies, then tells of exits, then of entries.</summary>
internal static class PhysicsSystem
{
    internal static readonly Roster<RigidBody> Bodies = new();

    internal static List<(Layer Layer, ColliderGroup Colliders)> Groups => field ??= [];

    private static List<ContactTable> Tables => field ??= [];
    private static List<Contact> Entries => field ??= [];
    private static List<Contact> Exits => field ??= [];

    internal static ColliderGroup GroupOf(Layer layer)
    {
        foreach (var (known, colliders) in Groups)
        {
            if (known == layer)
                return colliders;
        }
        var group = new ColliderGroup(layer);
        // Added before the loop, so that a layer that meets itself gets a table with this group on
        // both sides.
        Groups.Add((layer, group));
        var met = LayerSettings.Current.MetBy(layer);
        foreach (var (other, colliders) in Groups)
        {
            if (met.Contains(other))
                Tables.Add(new ContactTable(group, colliders));
        }
        return group;
    }

    internal static void Step()
    {
        if (Time.Delta == 0)
            return;
        foreach (var body in Bodies)
            body.Advance(Time.Delta);
        // A collider that changed its layer may add a group on the way.
        for (var index = 0; index < Groups.Count; index++)
            Groups[index].Colliders.Measure();
        foreach (var table in Tables)
            table.FindChanges(Entries, Exits);
        // Must precede the telling: a collider that a listener disables has to keep its slot until
        // the next step finds its exits.
        foreach (var (_, colliders) in Groups)
            colliders.VacateRetired();
        TellChanges();
    }

    private static void TellChanges()
    {
        foreach (var exit in Exits)
            exit.Tell(isEntry: false);
        Entries.Sort(static (left, right) => left.Moment.CompareTo(right.Moment));
        foreach (var entry in Entries)
        {
            // A bullet disabled by its hit at share 0.2 is not told of another at 0.7.
            if (entry.Table.StillHolds(entry.Row, entry.Column))
                entry.Tell(isEntry: true);
            else
                entry.Table.Forget(entry.Row, entry.Column);
        }
        Exits.Clear();
        Entries.Clear();
    }
}
