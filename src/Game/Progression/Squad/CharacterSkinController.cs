using Muster.Game.Battle.Squad;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Progression.Squad;

/// <summary>Dresses the squad's own soldiers in the selected head skin. Those found on the way keep their own.</summary>
public sealed class CharacterSkinController : Component, IPlayerCharacterComponent
{
    [Authored]
    private readonly Transform _skinTransform = null!;

    /// <summary>The tier's own form of the default skin, so that tiers still differ from the neck up.</summary>
    [Authored]
    private readonly SceneObject _headgear = null!;

    private SceneObject? _currentSkin;

    public void Initialize(PlayerCharacter playerCharacter)
    {
        if (!playerCharacter.IsDefault)
            return;
        Wear(IngameStoreController.Instance.GetSelected(StoreCategoryType.SkinHead));
        Listen(IngameStoreController.OnSelectedChanged, Wear);
    }

    public void Deinitialize() => StopListening(IngameStoreController.OnSelectedChanged);

    public void SetSkin(StoreItemSkinHeadSettings settings)
    {
        _currentSkin?.Destroy();
        _currentSkin = settings.IsDefault ? null : settings.SkinPrefab.Spawn(_skinTransform);
        _headgear.SetActive(settings.IsDefault);
    }

    private void Wear(StoreItemSettings? selected)
    {
        if (selected is StoreItemSkinHeadSettings skin)
            SetSkin(skin);
    }
}
