using Muster.Game.Foundation.Records;

namespace Muster.Game.Progression.Rewards;

/// <summary>A rolled prize. It is stored in its owner's file, and pays once.</summary>
public interface ILootChestRewardItemReward
{
    Signal<ILootChestRewardItemReward> OnClaimed { get; }

    bool IsClaimed { get; }

    /// <summary>Whether there is anything to pay.</summary>
    bool IsValid { get; }

    /// <summary>Pays the prize unless it has been paid. Saving that is up to the owner.</summary>
    void Claim();
}

/// <summary>The claim that all prizes share. Each kind declares its own flag, because files list it first.</summary>
public abstract class Reward : ILootChestRewardItemReward
{
    [NotStored]
    public Signal<ILootChestRewardItemReward> OnClaimed { get; } = new();

    public abstract bool IsClaimed { get; protected set; }
    public abstract bool IsValid { get; }

    public void Claim()
    {
        if (IsClaimed)
            return;
        if (IsValid)
            Pay();
        IsClaimed = true;
        OnClaimed.Raise(this);
    }

    protected abstract void Pay();
}
