namespace Muster.Game.Progression;

/// <summary>A record that holds for one season of the <see cref="WeeklyCalendar"/>.</summary>
public interface ISeasonalData
{
    DateTimeCustom? GeneratedDate { get; }
}

/// <summary>A manager whose record is made anew for each season.</summary>
public abstract class SeasonalController<T, TData> : SingletonSaveStateBehaviour<T, TData>
    where T : SeasonalController<T, TData>
    where TData : class, ISeasonalData, new()
{
    public int CurrentSeason => WeeklyCalendar.GetSeason(SeasonStart);

    /// <summary>Negative from the season's end until the next <see cref="Check"/>.</summary>
    public TimeSpan RemainTime => WeeklyCalendar.SeasonLength - (GlobalTimeController.Instance.NowServer - SeasonStart);

    /// <summary>What is listened to on behalf of the record, and let go together with it.</summary>
    protected Subscriptions RecordSubscriptions { get; } = new();

    /// <summary>Whether the record holds a week that the player had, and not the stand-in that a new record starts as.</summary>
    protected bool IsSeasonOfPlayer => SeasonStart != WeeklyCalendar.FirstSeasonDate;

    private DateTime SeasonStart => Data.GeneratedDate?.Value ?? WeeklyCalendar.FirstSeasonDate;

    /// <summary>Moves on to the present season once the stored one is over. A clock set back changes nothing.</summary>
    public void Check()
    {
        if (GlobalTimeController.Instance.SyncDateServer is { } now && now - SeasonStart >= WeeklyCalendar.SeasonLength)
            StartSeason(WeeklyCalendar.GetSeason(now));
    }

    protected void StartSeason(int season)
    {
        Generate(WeeklyCalendar.GetStart(season));
        SaveData();
        InitializeData();
    }

    /// <summary>Replaces all that the record holds by the season that starts at that date.</summary>
    protected abstract void Generate(DateTime date);

    /// <summary>Listens to the record through <see cref="RecordSubscriptions"/>.</summary>
    protected abstract void Attach();

    protected sealed override void InitializeCreatedData()
    {
        Generate(WeeklyCalendar.FirstSeasonDate);
        SaveData();
    }

    protected sealed override void InitializeData()
    {
        RecordSubscriptions.Clear();
        Attach();
    }

    protected override void OnDestroy() => RecordSubscriptions.Clear();
}
