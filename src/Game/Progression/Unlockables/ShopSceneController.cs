/*
 * Puts the selected head skin on the soldier when the scene opens and swaps it on later
 * selections. Both ways go through Show, but only a selection signal that Show accepts spawns the
 * burst.
 */
using Muster.Game.Foundation.Look;

namespace Muster.Game.Progression.Unlockables;

/// <summary>The shop's stage, on which a soldier models the selected head skin.</summary>
public sealed class ShopSceneController : Component
{
    public const string SceneName = "ShopScene";

    [Authored]
    private readonly RenderSettingsApplier _lighting = null!;

    [Authored]
    private readonly Transform _skinTransform = null!;

    /// <summary>Where a burst greets each new choice.</summary>
    [Authored]
    private readonly Transform _podium = null!;

    [Authored]
    private readonly SceneObject _changeFx = null!;

    protected override void OnEnable()
    {
        Show(IngameStoreController.Instance.GetSelected(StoreCategoryType.SkinHead));
        Listen(IngameStoreController.OnSelectedChanged, OnSelectedChanged);
    }

    protected override void OnStart() => _lighting.Initialize();

    private void OnSelectedChanged(StoreItemSettings item)
    {
        if (Show(item))
            _changeFx.Spawn(_podium);
    }

    /// <summary>
    /// The signal comes for other categories too, so a perk, or null when nothing is selected,
    /// leaves the model as it is and gives false.
    /// </summary>
    private bool Show(StoreItemSettings? item)
    {
        if (item is not StoreItemSkinHeadSettings skin)
            return false;
        _skinTransform.DestroyChildren();
        skin.SkinPrefab.Spawn(_skinTransform);
        return true;
    }
}
