using Muster.Desktop.Windowing;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Desktop;

public sealed class PointerButtonTests : IDisposable
{
    /// <summary>A release and the press after it as some set-ups tell one press, and as a quick person clicks twice.</summary>
    private static readonly TimeSpan Echo = TimeSpan.FromMilliseconds(0.1),
        PersonsGap = TimeSpan.FromMilliseconds(40);

    private readonly Session _game = Session.Start(
        level: 8,
        prepare: () =>
        {
            Saves.SoftCurrency.SetTo(90_000);
            Saves.IsSquadTutorialShown.Value = 1;
        },
        options: MusterGame.Options with
        {
            IsDeveloperMode = true,
        }
    );
    private readonly PointerButton _button = new();
    private readonly List<string> _clicks = [];
    private TimeSpan _clock = TimeSpan.FromSeconds(1);

    public PointerButtonTests()
    {
        new Bot(_game).ReachIdleMainPage();
        Button.OnAnyClick.Add(button => _clicks.Add(button.Object.Name));
    }

    public void Dispose() => _game.Dispose();

    private static int DamageLevel => UpgradesController.Instance.GetUpgrade<UpgradeDamage>().CurrentLevel;

    [Theory]
    [InlineData("Upgrades/Damage", null)]
    [InlineData("LeftFeatures/Squad", "SquadPanel")]
    [InlineData("DeveloperToggle", "Developer/Window")]
    public void One_press_told_twice_is_one_tap(string widget, string? opens)
    {
        var level = DamageLevel;
        Assert.False(opens is not null && _game.Pointer.Find(opens) is { IsActive: true });

        Click(widget, gap: Echo);
        _game.Settle();

        Assert.Single(_clicks);
        Assert.Equal(level + (opens is null ? 1 : 0), DamageLevel);
        Assert.True(opens is null || _game.Pointer.Find(opens) is { IsActive: true });
    }

    [Fact]
    public void A_persons_double_click_is_two_taps()
    {
        var level = DamageLevel;

        Click("Upgrades/Damage", gap: PersonsGap);

        Assert.Equal(level + 2, DamageLevel);
        Assert.Equal(["Damage", "Damage"], _clicks);
    }

    /// <summary>Two press and release pairs, as the window hands them on, a frame apart when the gap is a frame long.</summary>
    private void Click(string widget, TimeSpan gap)
    {
        var at = _game.Pointer.Find(widget)!.ScreenRect.Center;
        for (var pair = 0; pair < 2; pair++)
        {
            _button.Press(at, _clock);
            _button.Release(at, _clock += TimeSpan.FromMilliseconds(0.03));
            _clock += gap;
            if (gap > Echo)
                _game.Step(2);
        }
        _game.Step();
    }
}
