namespace Muster.Game.Foundation.Timing;

/// <summary>The seasons: weeks that turn on Wednesday at 10:00 UTC, numbered from 1.</summary>
public static class WeeklyCalendar
{
    public static readonly DateTime FirstSeasonDate = new(2021, 5, 26, 10, 0, 0);
    public static readonly TimeSpan SeasonLength = TimeSpan.FromDays(7);

    /// <summary>The number of the season in which a universal time lies.</summary>
    public static int GetSeason(DateTime date) => (int)((date - FirstSeasonDate).Ticks / SeasonLength.Ticks) + 1;

    public static DateTime GetStart(int season) => FirstSeasonDate.AddTicks(SeasonLength.Ticks * (season - 1));
}
