using Muster.Game.Battle.Squad;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Progression.Squad;

/// <summary>Dresses the squad's own soldiers in the selected head skin. Those found on the way keep their own.</summary>
public sealed class CharacterSkinController : Component, IPlayerCharacterComponent
{
    /// <summary>The mount, which holds the template's own headgear until a skin takes its place.</summary>
    [Authored]
    private readonly Transform _skinTransform = null!;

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
        _skinTransform.DestroyChildren();
        settings.SkinPrefab.Spawn(_skinTransform);
    }

    private void Wear(StoreItemSettings? selected)
    {
        if (selected is StoreItemSkinHeadSettings skin)
            SetSkin(skin);
    }
}
