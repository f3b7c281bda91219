using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>The chest that a dead boss drops.</summary>
public sealed class BossChest : Component, ICheckedContent
{
    public const string ResourcePath = "Prefabs/BossChest_Root";

    private const string State = "Idle";

    /// <summary>The share of the animation that shows the fall.</summary>
    private const float LandingTime = 0.223f;

    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>Flies to the ground under the target.</summary>
    public void Shoot(float duration, Vector3 target) => StartRoutine(Fly(duration, target.SetY(0)));

    public void Check(ContentCheck check) => check.RequireState(_animator, State);

    private IEnumerator<Wait> Fly(float duration, Vector3 target)
    {
        var start = Transform.Position;
        yield return Wait.During(duration, Move);

        void Move(float share)
        {
            Transform.Position = Vector3.Lerp(start, target, share);
            _animator.Play(State, LandingTime * share);
        }
    }
}
