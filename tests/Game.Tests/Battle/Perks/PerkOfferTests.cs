/*
 * Checks the perk offer that a level-up brings: how it pauses the game, which perks it draws, and
 * how it yields to other screens or the end of the level. Tests earn experience by killing enemies
 * or force a level with AddLevelDebug, then act through taps or a bot as a player would. An open
 * offer holds Time.Scale at 0, so a scale of 1 serves as the sign that play has resumed.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Perks.Passive;
using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Modes;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Battle.Perks;

public sealed class PerkOfferTests
{
    private static ExpController Exp => ExpController.Instance;

    /// <summary>
    /// Read afresh on each use, so after a reroll it returns the cards that are on show then.
    /// </summary>
    private static List<GUIPerk> Cards => Stage.Find<GUIPerksController>()!.Object.GetComponentsInChildren<GUIPerk>();

    [Fact]
    public void A_level_up_stops_the_game_until_a_perk_is_chosen_with_one_reroll()
    {
        using var game = PerkMoves.EnterWaves();
        while (Exp.CurrentLevel == 1)
            Arena.Place("MeleeHeavy", 0, 9).Kill();
        // This kill comes while the offer is pending, and the experience must stay at 0 despite
        // it.
        Arena.Place("Melee", 0, 9).Kill();
        game.Run(1);
        Assert.Equal((0, 0), (Time.Scale, Exp.CurrentExp));
        Assert.Equal(3, Cards.DistinctBy(card => card.PerkSettings).Count());
        Assert.Contains("LEVEL 2", game.Pointer.ShownTexts);

        // A card is picked before the reroll to show that the reroll drops the choice: the Select
        // button is gone until a card is tapped again.
        game.Tap(Cards[0]);
        game.Tap("PerkOffer/Reroll");
        game.Run(1);
        Assert.Null(game.Pointer.Find("PerkOffer/Select"));
        Assert.Null(game.Pointer.Find("PerkOffer/Reroll"));

        var perk = Cards[2].PerkSettings;
        // Two cards are tapped in turn, and the later tap decides which perk is taken.
        game.Tap(Cards[0]);
        game.Tap(Cards[2]);
        Assert.Contains(LocalizationManager.Localize(perk.DescriptionKey), game.Pointer.ShownTexts);
        game.Tap("PerkOffer/Select");
        Assert.Equal(1, Time.Scale);
        Assert.Same(perk, Assert.Single(PlayerPerksController.Of(Level.Instance).ActivePerks).BaseSettings);

        // Once the choice is made, kills count towards experience again.
        Arena.Place("Melee", 0, 9).Kill();
        Assert.True(Exp.CurrentExp > 0);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(28)]
    public void Each_locations_wave_level_makes_its_first_offer_within_twenty_seconds(int level)
    {
        using var game = Session.Start(level);
        Assert.IsType<LevelGeneralSurvive>(Level.Instance);

        // The bot plays on its own until the offer is on screen, and LevelTime then tells how long
        // that took in the level.
        new Bot(game).PlayUntil(() =>
            Level.Current is { IsActive: true } && game.Pointer.Find("PerkOffer/Offer") is not null
        );
        Assert.InRange(Level.Instance.LevelTime, 0, 20);
    }

    [Fact]
    public void The_pool_holds_unlocked_perks_until_they_are_unique_and_taken_or_weigh_nothing()
    {
        using var game = PerkMoves.EnterWaves();
        PerkMoves.Grant("Magnet", "Turret", "Boots", "Boots");

        // Asking for 100 perks, more than the pool holds, returns the whole pool.
        var pool = Exp.PerksController.GetNextPerks(100);
        Assert.Contains(PerkMoves.Perk("Turret"), pool);
        // Drone was never granted, so its absence has nothing to do with having been taken.
        Assert.All(["Magnet", "Boots", "Drone"], name => Assert.DoesNotContain(PerkMoves.Perk(name), pool));
    }

    [Fact]
    public void A_level_up_with_nothing_to_offer_lets_experience_flow_on()
    {
        using var game = PerkMoves.EnterWaves();
        // Builds a correlation that takes away a perk's full base weight, so a weight of 5 would
        // end at 5 - 5 = 0 and leave nothing to draw.
        var bans = Exp
            .PerksController.GetNextPerks(100)
            .Select(perk => new PerksCorrelationInfo { OtherSettings = perk, DeltaWeight = -perk.BaseWeight });
        // Turned off before the event announces a made-up perk that carries nothing but the
        // correlations.
        PlayerPerksController.Of(Level.Instance).Enabled = false;
        GameEvents.OnPerkActivated.Raise(new PerkStatSettings { CorrelationSettings = [.. bans] }, null);

        Exp.AddLevelDebug();
        Arena.Place("Melee", 0, 9).Kill();
        game.Step();

        // The level has risen to 2 and time still runs, so no empty offer is holding up the game.
        Assert.Equal((2, 1), (Exp.CurrentLevel, Time.Scale));
        Assert.True(Exp.CurrentExp > 0);
    }

    [Fact]
    public void Perks_are_drawn_in_proportion_to_their_weights()
    {
        // With 20,000 draws the standard deviation of a share is at most about 0.0035, so the
        // tolerance of 0.01 is nearly three times that.
        const int Draws = 20_000;
        using var game = PerkMoves.EnterWaves();
        var pool = Exp.PerksController.GetNextPerks(100);
        var total = pool.Sum(perk => perk.BaseWeight);

        // Drawing does not take a perk, so the pool and its weights stay the same from one draw to
        // the next.
        var counts = Enumerable.Range(0, Draws).CountBy(_ => Exp.PerksController.GetNextPerks(1)[0]);
        Assert.All(counts, count => Assert.Equal(count.Key.BaseWeight / total, (float)count.Value / Draws, 0.01f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_level_drops_an_offer(bool isOfferFirst)
    {
        using var game = PerkMoves.EnterWaves();
        if (isOfferFirst)
            Exp.AddLevelDebug();
        Level.Instance.FinishLevel(true);
        // Runs in both cases, so a level-up that arrives after the finish must not bring an offer
        // either.
        Exp.AddLevelDebug();

        game.WaitFor(ScreenTypes.Result);
        // A dropped offer must also give back normal time and input, or the result screen could
        // not be used.
        Assert.Equal((1, true), (Time.Scale, GUIManager.Instance.RootCanvas.HitTesting));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void An_offer_gives_way_to_a_revive_or_another_page_and_comes_back(bool isRevive, bool isOfferFirst)
    {
        using var game = Arena.Enter(level: "MeadowBoss");
        // The experience and perk controllers are added by hand to this boss level, and a frame
        // passes before they are used.
        Level.Instance.AddComponent<ExpController>();
        Level.Instance.AddComponent<PerksController>();
        game.Step();
        if (isOfferFirst)
            Exp.AddLevelDebug();
        if (isRevive)
            GameEvents.OnAllCharactersDeath.Raise();
        else
            GUIManager.Instance.ShowScreen(ScreenTypes.Pause);
        // This level-up comes while the revive or pause screen is up, so the offer has to wait
        // even if none was open before.
        Exp.AddLevelDebug();
        game.Run(1);
        Assert.Null(game.Pointer.Find("PerkOffer/Offer"));
        Assert.True(GUIManager.Instance.RootCanvas.HitTesting);

        // The bot has to get past the other screen and choose from the returned offer, and the
        // level must still be running afterwards.
        new Bot(game).PlayUntil(() => PlayerPerksController.Of(Level.Instance).ActivePerks.Count == 1);
        Assert.Equal((1, false), (Time.Scale, Level.Instance.IsFinished));
    }
}
