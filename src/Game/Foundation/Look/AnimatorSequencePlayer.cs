namespace Muster.Game.Foundation.Look;

/// <summary>Plays an animation state as a flip-book of meshes.</summary>
public sealed class AnimatorSequencePlayer : StateBehaviour
{
    [Authored(Min = 1)]
    private readonly IReadOnlyList<Mesh> _sequence = null!;

    private MeshRenderer? _meshFilter;

    public override void OnStateEnter(Animator animator, float normalizedTime)
    {
        _meshFilter = animator.Object.GetComponentInChildren<MeshSequenceTarget>()?.Filter;
        OnStateUpdate(animator, normalizedTime);
    }

    public override void OnStateUpdate(Animator animator, float normalizedTime) =>
        _meshFilter?.Mesh = GetMesh(normalizedTime);

    public Mesh GetMesh(float normalizedTime) =>
        _sequence[(int)((_sequence.Count - 1) * Smoothing.Clamp01(normalizedTime))];
}

/// <summary>Names the renderer of a model on which a flip-book is shown.</summary>
public sealed class MeshSequenceTarget : Component
{
    [Authored]
    private readonly MeshRenderer _meshFilter = null!;

    public MeshRenderer Filter => _meshFilter;
}
