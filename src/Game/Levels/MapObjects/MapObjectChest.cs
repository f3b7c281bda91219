using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>A chest that can be taken once the pillar it stands on, if any, has been shot down.</summary>
public sealed class MapObjectChest : MapObjectBase, ICheckedContent
{
    private static readonly AnimatorParameter Explosion = new("Explosion");

    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>Left where it is taken; it removes itself.</summary>
    [Authored]
    private readonly SceneObject _burst = null!;

    private bool _isOpen;

    public Signal OnTaken { get; } = new();

    public override void Apply(PlayerController controller)
    {
        if (_isOpen)
            return;
        _isOpen = true;
        Object.SetActive(false);
        _burst.Spawn(Transform.Position);
        OnTaken.Raise();
    }

    public void Check(ContentCheck check) => check.RequireParameters(_animator, Explosion);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Object.GetComponentInParent<EnemyBase>() is not { } pillar)
            return;
        Listen(pillar.OnDeath, _ => Release());
        TriggerObject.Object.SetActive(false);
    }

    private void Release()
    {
        _animator.SetTrigger(Explosion);
        TriggerObject.Object.SetActive(true);
    }
}
