using Muster.Game.Foundation.Timing;

namespace Muster.Game.Foundation.Widgets;

/// <summary>Tells the player once a start that the computer's clock is behind a time the game has already reached.</summary>
/// <remarks>
/// Until the computer's clock catches up, countdowns stand still and timed rewards wait, which would look like a fault
/// without a word. It is told on the main page, where the waiting shows and which no fight is ever under, and not while
/// a time server is still to answer, since its answer would be the time and nothing would wait. A clock that drifted
/// by a moment between two runs is held as well, but not for long enough to be worth telling.
/// </remarks>
public sealed class ClockNotice : Component, ICheckedContent
{
    public const string BehindKey = "clock.behind";

    [Authored]
    private readonly MessagePlate _plate = null!;

    /// <summary>How far the computer's clock must be behind for the player to be told.</summary>
    [Authored(Min = 0)]
    private readonly float _leastMinutesBehind;

    public void Check(ContentCheck check) => check.RequireText(BehindKey);

    protected override void OnStart() => StartRoutine(TellOnce());

    private static bool IsTimeToTell() =>
        GUIManager.Current is { ActiveScreenType: ScreenTypes.Main, IsInTransaction: false }
        && GlobalTimeController.Current is { IsAwaitingServer: false };

    private IEnumerator<Wait> TellOnce()
    {
        yield return Wait.Until(IsTimeToTell);
        if (GlobalTimeController.Instance.HeldUntil is not { } until)
            yield break;
        var behind = until.ToUniversalTime() - Application.Clock.Now.ToUniversalTime();
        if (behind < TimeSpan.FromMinutes(_leastMinutesBehind))
            yield break;
        _plate.Show(BehindKey, until);
    }
}
