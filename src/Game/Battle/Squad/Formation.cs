namespace Muster.Game.Battle.Squad;

/// <summary>Keeps each soldier on its slot: straight there from near by, along a path from afar.</summary>
internal sealed class Formation(CharactersAllocationSettings rings)
{
    private const float SlotSnapDistance = 1;
    private const float StuckDistance = 2;
    private const float RejoinDistance = 0.5f;

    private readonly HashSet<PlayerCharacter> _stuckCharacters = [];
    private List<Vector3> _positions = [];

    public Vector3 this[int slot] => _positions[slot];

    public void Resize(int count) => _positions = rings.CreateMap(count);

    public void Forget(PlayerCharacter character) => _stuckCharacters.Remove(character);

    /// <summary>Moves a soldier at most one step, so that it never outruns the anchor or overshoots its slot.</summary>
    /// <returns>Whether it stands on its slot or next to it.</returns>
    public bool Steer(PlayerCharacter character, Vector3 slotPoint, float step, float pathSpeed)
    {
        if (NavSurface.TryFindNearest(slotPoint, SlotSnapDistance, out var walkable))
            slotPoint = walkable;
        var way = slotPoint - character.Transform.Position;
        var distance = way.Length();
        if (distance > StuckDistance)
            _stuckCharacters.Add(character);
        else if (distance < RejoinDistance && _stuckCharacters.Remove(character))
            character.ClearPosition();

        if (_stuckCharacters.Contains(character))
        {
            character.Speed = pathSpeed;
            character.MoveToPosition(slotPoint);
        }
        else
            character.Move(way.ClampLength(step));
        return distance < RejoinDistance;
    }
}
