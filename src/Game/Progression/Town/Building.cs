using Muster.Game.Levels;

namespace Muster.Game.Progression.Town;

/// <summary>A building in the town's scene, which glows while it is the next step and springs up when it is built.</summary>
public sealed class Building : Component, ICheckedContent
{
    private const float GlowSeconds = 1;
    private const float GlowAmount = 0.2f;

    private static readonly AnimatorParameter Spawn = new("Spawn");

    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>Marks the building for as long as it glows.</summary>
    [Authored]
    private readonly SceneObject _scaffolding = null!;

    [Authored]
    private readonly SceneObject _buildEffect = null!;

    private List<MeshRenderer> _renderers = [];
    private Routine? _glowCoroutine;

    /// <summary>1 for a new building, and counting up for its upgrades.</summary>
    [Authored(Min = 1)]
    public int Level { get; init; } = 1;

    public bool IsGlowing => _glowCoroutine is { IsDone: false };

    public void Build()
    {
        _animator.SetTrigger(Spawn);
        _buildEffect.Spawn(Transform.Position);
    }

    public void StartGlow()
    {
        if (!IsGlowing)
            _glowCoroutine = StartRoutine(Glow());
    }

    public void StopGlow()
    {
        _glowCoroutine?.Stop();
        _scaffolding.SetActive(false);
        Whiten(0);
    }

    public void Check(ContentCheck check) => check.RequireParameters(_animator, Spawn);

    private IEnumerator<Wait> Glow()
    {
        _renderers = Object.GetComponentsInChildren<MeshRenderer>();
        _scaffolding.SetActive(true);
        for (var time = 0f; ; time += Time.Delta)
        {
            Whiten(GlowAmount * (1 - MathF.Abs(time / GlowSeconds % 2 - 1)));
            yield return Wait.Frame;
        }
    }

    private void Whiten(float amount)
    {
        foreach (var renderer in _renderers)
            renderer.Flash = amount;
    }
}
