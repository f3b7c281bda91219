/*
 * Breaks the disk, the saves folder or the claim under a running game, then changes a balance and
 * lets frames pass, since the save is written in a frame and not by SetTo. The outcome is read
 * from the health changes in _heard, the notice on screen and the files in the saves folder. Where
 * a test restarts the game, the values that come back are those that reached the disk.
 * ProfileHold.Take plays the second copy of the game and throws while this one holds the claim.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Tests.Foundation.Persistence;

/// <summary>
/// Real faults of the file system under the whole game. The tests run as root, which ignores permission bits, so each
/// fault is one that holds for root too: a file where a folder should be, a disk that is full, a folder removed.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    /// <summary>
    /// A Linux device that opens like a file but fails every write for want of space.
    /// </summary>
    private const string FullDisk = "/dev/full";

    private readonly Session _game = Session.Start(level: 3);
    private readonly List<SaveHealth> _heard = [];

    /// <summary>
    /// Waits for the main screen before listening, so _heard holds only what comes after the start.
    /// </summary>
    public DiskFaultTests()
    {
        _game.WaitFor(ScreenTypes.Main);
        GameEvents.OnSaveHealthChanged.Add(_heard.Add);
    }

    public enum Fault
    {
        FileInPlaceOfTheFolder,
        FullDisk,
        FolderInPlaceOfTheClaim,
    }

    /// <summary>
    /// After a removal the old files are gone, while after a rename they live on under another
    /// name, so a claim file still open then belongs to a different path.
    /// </summary>
    public enum Loss
    {
        Removed,
        Renamed,
    }

    private static string SavesFolder => Path.Combine(Application.ProfileFolder, "saves");

    /// <summary>
    /// Null when the plate is missing and also when it has faded to half or less, so null means
    /// that the player is shown nothing.
    /// </summary>
    private string? Notice =>
        _game.Pointer.Find("SaveNotice/Plate") is { } plate && plate.RequireComponent<CanvasGroup>().Alpha > 0.5f
            ? plate.Find("Message")!.RequireComponent<Text>().Value
            : null;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Fault.FileInPlaceOfTheFolder)]
    [InlineData(Fault.FullDisk)]
    [InlineData(Fault.FolderInPlaceOfTheClaim)]
    public void A_disk_that_refuses_writes_is_told_once_tried_again_and_loses_nothing_once_it_takes_them(Fault fault)
    {
        // The files are read here and only the sorting is put off, so this stays the list from
        // before the fault. It has to come before Break, which may put a file where the folder
        // was.
        var records = RecordsOnDisk().Keys.Order();
        var mend = Break(fault);
        Saves.SoftCurrency.SetTo(321);
        _game.Step();

        Assert.Equal([SaveHealth.Failing], _heard);
        Assert.StartsWith("Your progress can't be saved", Notice);
        Assert.Single(_game.Host.Warnings, warning => warning.StartsWith("The game cannot be saved"));

        // Not told again at the saves that follow, nor written into the log each time.
        _game.Run(8);
        // The first notice has gone by now, so a text seen after the next save would be a second
        // telling.
        Assert.Null(Notice);
        Saves.HardCurrency.SetTo(17);
        _game.Run(1);
        Assert.Null(Notice);
        Assert.Equal([SaveHealth.Failing], _heard);
        Assert.Single(_game.Host.Warnings, warning => warning.StartsWith("The game cannot be saved"));

        // Without another save, the game finds by itself that the disk takes writes again.
        mend();
        _game.Run(6);
        Assert.Equal([SaveHealth.Failing, SaveHealth.Saving], _heard);
        Assert.Equal("Saving works again. Your progress is safe.", Notice);

        _game.Restart();
        // Both values were set while the disk refused them, so they were kept in memory and
        // written once it recovered.
        Assert.Equal((321, 17), (Saves.SoftCurrency.Value, Saves.HardCurrency.Value));
        // The same names as before: neither the fault nor the retries leave a stray file behind.
        Assert.Equal(records, RecordsOnDisk().Keys.Order());
    }

    [Fact]
    public void A_saves_folder_removed_while_the_game_runs_comes_back_whole_at_the_next_save()
    {
        var before = RecordsOnDisk();
        // The new balance changes this record, so it cannot be compared byte for byte.
        before.Remove("preferences.json");
        // Makes sure that the loop below has at least one record to compare.
        Assert.Contains("upgrades_data.dat", before.Keys);

        Directory.Delete(SavesFolder, recursive: true);
        Saves.SoftCurrency.SetTo(55);
        _game.Step();

        var after = RecordsOnDisk();
        foreach (var (name, bytes) in before)
            Assert.True(
                after.TryGetValue(name, out var kept) && kept.SequenceEqual(bytes),
                $"{name} is not as it was."
            );
        _game.Restart();
        // Level 3 was not set again, so the preferences were written whole and not just the
        // changed balance.
        Assert.Equal((55, 3), (Saves.SoftCurrency.Value, Saves.CurrentLevel.Value));
    }

    [Fact]
    public void No_second_copy_is_let_in_even_with_the_folder_gone_and_one_that_lost_its_claim_stops_writing()
    {
        var profile = Application.ProfileFolder;
        // Should Take wrongly succeed, Dispose lets the claim go at once.
        Assert.Throws<ProfileHeldException>(() => ProfileHold.Take(profile).Dispose());
        Directory.Delete(SavesFolder, recursive: true);
        // The claim does not lie in the saves folder, so it still holds with that folder gone.
        Assert.Throws<ProfileHeldException>(() => ProfileHold.Take(profile).Dispose());
        Saves.SoftCurrency.SetTo(10);
        _game.Step();

        // A cleaner takes the claim away, and a second copy starts on the path before the next save.
        File.Delete(ProfileHold.PathFor(profile));
        using (ProfileHold.Take(profile))
        {
            var written = RecordsOnDisk();
            Saves.SoftCurrency.SetTo(20);
            _game.Step();

            Assert.Equal(written, RecordsOnDisk());
            Assert.Equal([SaveHealth.HeldElsewhere], _heard);
            Assert.StartsWith("Another copy of the game is using this profile", Notice);
        }

        // Once the other copy is gone this one still keeps its hands off: it may have saved newer progress.
        Saves.SoftCurrency.SetTo(30);
        // A failing disk is found working again within a run of this length, but a lost claim is
        // not taken back.
        _game.Run(6);
        _game.Restart();
        // 20 was set while the other copy held the profile and 30 after it had gone; neither was
        // written, so the 10 from before comes back.
        Assert.Equal(10, Saves.SoftCurrency.Value);
    }

    [Theory]
    [InlineData(Loss.Removed)]
    [InlineData(Loss.Renamed)]
    public void A_profile_folder_that_goes_while_the_game_runs_is_claimed_again_unless_another_copy_took_it_first(
        Loss loss
    )
    {
        var profile = Application.ProfileFolder;
        var records = RecordsOnDisk().Keys.Order();
        try
        {
            Lose(profile, loss, 1);
            Saves.SoftCurrency.SetTo(10);
            _game.Step();

            Assert.Throws<ProfileHeldException>(() => ProfileHold.Take(profile).Dispose());
            Assert.Equal(records, RecordsOnDisk().Keys.Order());
            // Taking the claim again is no change of health, so the player hears nothing of it.
            Assert.Empty(_heard);

            // The folder goes again, and a second copy starts on its path before the next save.
            Lose(profile, loss, 2);
            using (ProfileHold.Take(profile))
            {
                Saves.SoftCurrency.SetTo(20);
                _game.Step();

                // The copy that lost its claim does not even make the folder anew.
                Assert.False(Directory.Exists(SavesFolder));
                Assert.Equal([SaveHealth.HeldElsewhere], _heard);
            }
        }
        finally
        {
            // Renamed folders lie beside the profile, not in it, so they are cleared here even
            // when an assertion fails. After a removal there are none, hence the check.
            for (var time = 1; time <= 2; time++)
                if (Directory.Exists(Renamed(profile, time)))
                    Directory.Delete(Renamed(profile, time), recursive: true);
        }
    }

    [Fact]
    public void A_claim_replaced_by_a_file_of_another_account_while_the_game_runs_is_made_anew_and_the_file_kept_whole()
    {
        var claim = ProfileHold.PathFor(Application.ProfileFolder);
        var theirs = Path.Combine(Application.ProfileFolder, "theirs.txt");
        File.WriteAllText(theirs, "another account's file");
        ForeignFiles.GiveAway(theirs);
        File.Delete(claim);
        // Both names now lead to one file, so writing to the claim or emptying it would change the
        // other account's text.
        ForeignFiles.HardLink(theirs, claim);

        Saves.SoftCurrency.SetTo(77);
        _game.Step();

        Assert.Empty(_heard);
        Assert.Equal("another account's file", File.ReadAllText(theirs));
        // The planted file has text in it, so a length of zero shows that a new file took its
        // place.
        Assert.Equal(0, new FileInfo(claim).Length);
        Assert.Throws<ProfileHeldException>(() => ProfileHold.Take(Application.ProfileFolder).Dispose());
        _game.Restart();
        Assert.Equal(77, Saves.SoftCurrency.Value);
    }

    [Fact]
    public void A_copy_that_starts_on_a_held_profile_whose_last_save_cannot_be_read_still_writes_nothing()
    {
        var profile = Application.ProfileFolder;
        // Deleting the claim's file frees its path, so Take succeeds although the game is still
        // running.
        File.Delete(ProfileHold.PathFor(profile));
        using (ProfileHold.Take(profile))
        {
            // A seal that can't be read leaves the last save to finish, which is the other copy's to do.
            Directory.CreateDirectory(Path.Combine(SavesFolder, "commit"));
            var written = RecordsOnDisk();
            _game.Restart();
            Saves.SoftCurrency.SetTo(40);
            _game.Run(6);

            // Names are compared apart from contents, so a record added by the restarted copy
            // fails too. The "commit" folder does not count, as only files are listed.
            Assert.Equal(written.Keys.Order(), RecordsOnDisk().Keys.Order());
            Assert.All(written, record => Assert.Equal(record.Value, RecordsOnDisk()[record.Key]));
            Assert.StartsWith("Another copy of the game is using this profile", Notice);
        }
    }

    private static string Renamed(string profile, int time) => $"{profile}.renamed-{time}";

    private static void Lose(string profile, Loss loss, int time)
    {
        if (loss == Loss.Removed)
            Directory.Delete(profile, recursive: true);
        else
            Directory.Move(profile, Renamed(profile, time));
    }

    /// <summary>
    /// Files ending in ".previous" are left out, so the tests do not notice when a save adds or
    /// changes one.
    /// </summary>
    private static Dictionary<string, byte[]> RecordsOnDisk() =>
        Directory
            .GetFiles(SavesFolder)
            .Where(file => !file.EndsWith(".previous", StringComparison.Ordinal))
            .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

    /// <summary>Makes the disk refuse every save, and gives back what takes the fault away.</summary>
    private static Action Break(Fault fault)
    {
        switch (fault)
        {
            case Fault.FileInPlaceOfTheFolder:
            {
                var kept = SavesFolder + ".kept";
                // Moved aside and not deleted, so that mending brings back the records as they
                // were.
                Directory.Move(SavesFolder, kept);
                File.WriteAllText(SavesFolder, "");
                return () =>
                {
                    File.Delete(SavesFolder);
                    Directory.Move(kept, SavesFolder);
                };
            }
            case Fault.FolderInPlaceOfTheClaim:
            {
                var claim = ProfileHold.PathFor(Application.ProfileFolder);
                File.Delete(claim);
                Directory.CreateDirectory(claim);
                // Without the recursive flag this throws if anything was put into the folder
                // meanwhile.
                return () => Directory.Delete(claim);
            }
            default:
            {
                // Fails where the device is missing, since the case would otherwise pass or fail
                // for the wrong reason.
                Assert.True(File.Exists(FullDisk), $"This fault needs {FullDisk}, a device that is always full.");
                var fresh = Path.Combine(SavesFolder, "preferences.json.new");
                // Whatever is written under this name goes through the link to the full device.
                // Mending deletes the link, not the device.
                File.CreateSymbolicLink(fresh, FullDisk);
                return () => File.Delete(fresh);
            }
        }
    }
}
