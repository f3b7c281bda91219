namespace Muster.Engine.Scenes;

/// <summary>A set in order of joining that may change while it is walked, and is walked without allocating.</summary>
/// <remarks>A member that joins during a walk is not visited by it; one that leaves is skipped.</remarks>
public sealed class Roster<T> : IResettable
    where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private int _walks;

    public int Count => _slotOf.Count;

    public bool Contains(T member) => _slotOf.ContainsKey(member);

    public void Add(T member)
    {
        CloseGaps();
        if (_slotOf.TryAdd(member, _slots.Count))
            _slots.Add(member);
    }

    public void Remove(T member)
    {
        if (_slotOf.Remove(member, out var slot))
            _slots[slot] = null;
    }

    public void Reset()
    {
        _slots.Clear();
        _slotOf.Clear();
    }

    public Walk GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Walk(this);
    }

    private void CloseGaps()
    {
        // Renumbering touches every member, so it waits until a fifth of the slots are gaps.
        if (_walks > 0 || (_slots.Count - Count) * 4 <= Count)
            return;
        _slots.RemoveAll(static member => member is null);
        for (var slot = 0; slot < _slots.Count; slot++)
            _slotOf[_slots[slot]!] = slot;
    }

    /// <summary>One pass over the members.</summary>
    public struct Walk(Roster<T> roster) : IDisposable
    {
        private readonly int _end = roster._slots.Count;
        private int _slot = -1;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_slot < _end)
            {
                if (roster._slots[_slot] is not { } member)
                    continue;
                Current = member;
                return true;
            }
            return false;
        }

        public readonly void Dispose() => roster._walks--;
    }
}
