namespace Muster.Playtest.Bots;

/// <summary>The pages that the monkey should get to, and the popups that it finds open, by the names it reports.</summary>
public static class MonkeyPages
{
    /// <summary>
    /// The pages that play does not open, or not within reach: the chest room and the news of an update open only from
    /// the developer panel, and the request for a rating comes once in a profile's life, after the win of the sixth
    /// level or of a tenth from the twentieth on, which a new profile does not get to in its share of the time and
    /// which a late one has long answered.
    /// </summary>
    private static readonly ScreenTypes[] OutOfReach =
    [
        ScreenTypes.ChestRoom,
        ScreenTypes.WhatsNew,
        ScreenTypes.RateUs,
    ];

    /// <summary>The pages of the game that a long enough run should find it on: all that play opens.</summary>
    public static List<string> ToReach() =>
        [
            .. Stage
                .GetTemplate("General")
                .GetComponentsInChildren<GUIScreen>(includeInactive: true)
                .Select(page => page.ScreenType)
                .Where(page => !OutOfReach.Contains(page))
                .Select(page => page.ToString()),
        ];

    /// <summary>
    /// The popups that are open, from the bottom up: whatever dims what lies beneath it and has a window, named as a page
    /// if it is one.
    /// </summary>
    public static IEnumerable<string> OpenPopups() =>
        Stage
            .FindAll<Transition>()
            .Where(dim =>
                dim.Object.Find("Window") is not null && dim.Object != GUIManager.Current?.ActiveScreen?.Object
            )
            .Select(dim => dim.Object.GetComponent<GUIScreen>()?.ScreenType.ToString() ?? dim.Object.Name);
}
