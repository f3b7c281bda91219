/*
 * Shows how many gems wait on one plane and claims them. The owner calls Initialize after
 * spawning, then UpdateReward regularly; that reads the plane's stored resource and redraws
 * through ShowReward when the number differs. Reward is the number last drawn, not a live count.
 * In late update the label is moved to its plane's point on the screen.
 */
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Town;

/// <summary>The pile of gems that hovers over a plane, and the button that collects it.</summary>
public sealed class GUIDiamondsProgressItem : Component, ICheckedContent
{
    private const float LoneScale = 0.8f;

    private static readonly AnimatorParameter StartTrigger = new("Start");

    /// <summary>Its object is the pile, which shows one of its children for each gem.</summary>
    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly RectTransform _rect = null!;

    [Authored]
    private readonly Text _rewardLabel = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    private Camera _worldCamera = null!;
    private Canvas _canvas = null!;

    /// <summary>Raised with the gems that the button has paid.</summary>
    public Signal<int> OnClaimed { get; } = new();

    public BuildingsPlane Plane { get; private set; } = null!;
    public int Reward { get; private set; }

    private PlaneResourceInfo? Resource => BuildingsController.Instance.GetPlaneResource(Plane.PlaneId);

    public void Initialize(BuildingsPlane plane, int activePlanes)
    {
        Plane = plane;
        _worldCamera = BuldingsSceneController.Instance.TownCamera;
        _canvas = Object.GetComponentInParent<Canvas>()!;
        Transform.LocalScale = new Vector3(activePlanes == 1 ? LoneScale : 1);
        ShowReward();
        Follow();
    }

    public void UpdateReward()
    {
        var reward = Resource?.Gems ?? 0;
        if (reward == Reward)
            return;
        Reward = reward;
        ShowReward();
    }

    /// <summary>
    /// False when the plane has no stored resource or the town declines the claim; Reward and
    /// OnClaimed are left alone.
    /// </summary>
    public bool Claim(int multiplier) =>
        Resource is { } resource && BuildingsController.Instance.ClaimResource(resource, multiplier);

    public void Check(ContentCheck check) => check.RequireParameters(_animator, StartTrigger);

    protected override void OnEnable() => Listen(_claimButton.OnClick, OnClaimClicked);

    protected override void OnLateUpdate() => Follow();

    private void ShowReward()
    {
        // Read before the pile is switched, so the trigger fires only as it appears: 0 to 1 starts
        // it, 1 to 2 does not.
        var wasShown = _animator.Object.IsActiveSelf;
        _rewardLabel.Value = Reward.ToString();
        _claimButton.Object.SetActive(Reward > 0);
        _animator.Object.SetActive(Reward > 0);
        // With 3 gems the children 0 to 2 show; a number above the child count shows them all.
        foreach (var gem in _animator.Transform.Children)
            gem.Object.SetActive(gem.SiblingIndex < Reward);
        if (Reward > 0 && !wasShown)
            _animator.SetTrigger(StartTrigger);
    }

    /// <summary>
    /// Screen pixels are divided by the canvas scale to give canvas units: 540 pixels at scale 1.5
    /// become 360.
    /// </summary>
    private void Follow()
    {
        // The page outlasts the town's scene by the few frames of the way home.
        if (Plane.Exists())
            _rect.Offset =
                _worldCamera.WorldToScreen(Plane.GuiLabelTransform.Position).AsVector2() / _canvas.ScaleFactor;
    }

    private void OnClaimClicked()
    {
        // Nothing is claimed when RequireSync refuses. Reward still holds the claimed number, as
        // only UpdateReward changes it.
        if (GlobalTimeController.Instance.RequireSync() && Claim(1))
            OnClaimed.Raise(Reward);
    }
}
