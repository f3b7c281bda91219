/*
 * Tries small helpers of the game one by one, with as little around them as each needs. Tests of
 * engine objects start a host without a first scene and create what they use by hand; the recruit
 * needs a whole Session, and the sampler needs neither.
 */
using Muster.Game.Foundation.Development;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Tests.Foundation;

public sealed class HelperTests
{
    [Fact]
    public void A_delay_counts_scaled_time()
    {
        using var host = StartWithoutScene();
        var calls = 0;
        SceneObject.Create("Delays").AddComponent<DelayManager>().Delay(1, () => calls++);
        Time.Scale = 0.5f;

        // At half speed 1.9 seconds come to 0.95 of scaled time, short of the delay of 1; two more
        // bring it to 1.95.
        host.Run(1.9f);
        Assert.Equal(0, calls);
        host.Run(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_manager_that_woke_last_is_the_one_until_it_is_gone()
    {
        using var host = StartWithoutScene();
        SceneObject.Create("Earlier").AddComponent<DelayManager>();
        var later = SceneObject.Create("Later").AddComponent<DelayManager>();
        Assert.Same(later, DelayManager.Current);

        later.Object.Destroy();
        host.Step();

        // The earlier manager is still there but does not step back in, so Current is null, and
        // Instance throws instead of handing out null.
        Assert.Null(DelayManager.Current);
        Assert.Throws<InvalidOperationException>(() => DelayManager.Instance);
    }

    [Fact]
    public void A_random_point_lies_on_the_ground_or_is_not_found()
    {
        using var host = StartWithoutScene();
        SceneObject
            .Create("Map")
            .AddComponent<NavSurface>()
            .Build(new TileMap(".."), Vector3.Zero, tile => tile == '.');

        // The point is random, hence fifty draws. The two tiles cover x from 0 to 4 and z from 0
        // to 2, with (2, 0, 1) in the middle, and a point right on the edge fails.
        for (var i = 0; i < 50; i++)
        {
            Assert.True(NavmeshUtils.GetRandomPoint(new Vector3(2, 0, 1), 1, 3, out var point, maxDistance: 2));
            Assert.True(point is { X: > 0 and < 4, Y: 0, Z: > 0 and < 2 }, $"{point}");
        }
        Assert.False(NavmeshUtils.GetRandomPoint(new Vector3(50, 0, 1), 1, 3, out var none, maxDistance: 2));
        Assert.Equal(Vector3.Zero, none);
    }

    [Fact]
    public void A_sampler_averages_the_latest_samples()
    {
        var sampler = new Sampler(3);
        // With no samples yet the average is 0, not the NaN of a division by zero.
        Assert.Equal(0, sampler.Average());

        // The sampler holds three, so the 1 drops out: (2 + 3 + 4) / 3 is 3, where all four would
        // give 2.5.
        Array.ForEach([1f, 2, 3, 4], sampler.Add);

        Assert.Equal(3, sampler.Average());
    }

    [Fact]
    public void A_level_that_is_opened_on_its_own_gets_its_upgrades()
    {
        using var host = StartWithoutScene();
        // Only this branch of the core scene is spawned, so nothing else in that scene can be what
        // creates the upgrades.
        Stage.GetTemplate(ApplicationManager.CoreScene).Find("Progression")!.Spawn();

        SceneObject.Create("Level").AddComponent<ForLevelsCreatorActivator>();
        host.Step();

        Assert.Contains("upgrades_data", Saves.RecordNames);
        Assert.Equal(1, UpgradesController.Instance.GetUpgrade<UpgradeDamage>().CurrentLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recruit_announces_itself_only_in_a_raid(bool isRaid)
    {
        using var game = Session.Start(level: 5);
        if (isRaid)
            game.StartRaid();
        game.Settle();
        var recruit = Resources.Load<SceneObject>("MapObjects/Recruit1");
        var played = new List<AudioClip>();
        // Listening starts after the game has settled, so sounds from before the spawn do not
        // count.
        AudioMixer.OnPlayed.Add(played.Add);

        recruit.Spawn();

        Assert.Equal(isRaid, played.Contains(recruit.RequireComponent<AudioSource>().Clip));
    }

    [Fact]
    public void What_is_saved_on_going_to_the_background_is_written_though_no_frame_follows()
    {
        using var host = StartWithoutScene();
        Application.OnFocusChanged.Add(_ => Saves.HardCurrency.SetTo(7));

        // No step follows, so the write must happen within this call and after the listener has
        // set its value.
        host.Runtime.SetFocus(false);

        var preferences = File.ReadAllText(Path.Combine(Application.ProfileFolder, "saves", "preferences.json"));
        Assert.Contains(Saves.HardCurrency.Key, preferences);
    }

    private static WindowlessHost StartWithoutScene() => new(MusterGame.Options with { FirstScene = null });
}
