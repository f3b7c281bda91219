using Muster.Desktop.Windowing;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using SDL;
using static SDL.SDL_EventType;

namespace Muster.Game.Tests.Desktop;

public sealed class PointerButtonTests : IDisposable
{
    /// <summary>How long a press lasts, in the system's nanoseconds.</summary>
    private const ulong Press = 30_000;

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

    /// <summary>Takes the window's pixels for the game's, so that events can be aimed at widgets.</summary>
    private readonly PointerEvents _events = new((x, y) => new(x, y));
    private readonly List<string> _clicks = [];

    /// <summary>The system's clock, in nanoseconds.</summary>
    private ulong _clock = 1_000_000_000;

    public PointerButtonTests()
    {
        // The first card lies where the squad button is, so a second tap there would open the card.
        var roster = SquadController.Instance;
        roster.Claim(roster.AllItems[0].PerkSettings.PerkId, level: 1);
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

    /// <summary>Two press and release pairs, as the system tells them, with a frame between them and two for a person.</summary>
    /// <remarks>Even an echo may come in the next frame, should the window take its events in between.</remarks>
    private void Click(string widget, TimeSpan gap)
    {
        var at = _game.Pointer.Find(widget)!.ScreenRect.Center;
        for (var pair = 0; pair < 2; pair++)
        {
            Tell(SDL_EVENT_MOUSE_BUTTON_DOWN, at);
            _clock += Press;
            Tell(SDL_EVENT_MOUSE_BUTTON_UP, at);
            _clock += (ulong)(gap.Ticks * TimeSpan.NanosecondsPerTick);
            _game.Step(gap > Echo ? 2 : 1);
        }
    }

    private void Tell(SDL_EventType type, Vector2 at) =>
        _events.Handle(
            new SDL_Event
            {
                button = new()
                {
                    type = type,
                    timestamp = _clock,
                    button = (byte)SDLButton.SDL_BUTTON_LEFT,
                    down = type == SDL_EVENT_MOUSE_BUTTON_DOWN,
                    x = at.X,
                    y = at.Y,
                },
            }
        );
}
