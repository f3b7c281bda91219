/*
 * Exercises `SealedSave` without the game, on states written as text such as "a=a1 b=b1", where
 * each pair is a file's name and content. `Save` writes such a state, `Open` recovers a folder,
 * and `Read` turns the result back into text, so whole states compare as strings. `KillAtEachStep`
 * passes on a callback that `SealedSave` runs after its changes to the disk, and copies the folder
 * each time. The copies are then opened, and often saved to and cut short again, to test recovery
 * as well as writing.
 */
using System.Text;

namespace Muster.Game.Tests.Foundation.Persistence;

/// <summary>
/// The sealed save on a folder of its own. A kill is a copy of the folder as a change to it left it; each is opened as a
/// new start would open it, and what it reads must be one whole state: the one before a save or the one after it.
/// </summary>
public sealed class SealedSaveTests : IDisposable
{
    /// <summary>
    /// `Read` looks for these names alone, so a test that uses another has to add it here or its
    /// file goes unseen.
    /// </summary>
    private static readonly string[] Names = ["a", "b", "c", "d"];

    private readonly string _root = Directory.CreateTempSubdirectory("sealed-save-").FullName;
    private int _folders;

    public enum Fault
    {
        FolderInPlaceOfASwapTarget,
        FolderInPlaceOfAFreshCopy,
        FullDisk,
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The columns are the third save, what goes missing before it, and the states allowed before
    /// and after. The two saves in the test leave a=a2, b=b2 and c=c1. With c removed the earlier
    /// state lacks it, since c was written once and has no previous copy, yet the later state has
    /// it again from memory. The star removes the whole folder.
    /// </summary>
    [Theory]
    [InlineData("a=a3", "", "a=a2 b=b2 c=c1", "a=a3 b=b2 c=c1")]
    [InlineData("a=a3 b=b3", "", "a=a2 b=b2 c=c1", "a=a3 b=b3 c=c1")]
    [InlineData("a=a3 d=d3", "", "a=a2 b=b2 c=c1", "a=a3 b=b2 c=c1 d=d3")]
    [InlineData("a=a3", "c", "a=a2 b=b2", "a=a3 b=b2 c=c1")]
    [InlineData("a=a3", "*", "", "a=a3 b=b2 c=c1")]
    public void A_save_killed_at_any_step_reads_as_the_state_before_or_after_it_and_so_does_the_next_save(
        string changes,
        string removed,
        string before,
        string after
    )
    {
        var folder = NewFolder();
        // Stays null during the first two saves, so no copies are made of them. The lambda looks
        // at the variable on each call, which lets the third save turn the copying on after the
        // object was built.
        Action? killHere = null;
        var save = Open(folder, () => killHere?.Invoke());
        Save(save, "a=a1 b=b1 c=c1");
        Save(save, "a=a2 b=b2");
        Remove(folder, removed);

        // The game that saves goes on from what it has in memory, whatever went missing from the disk.
        var kills = KillAtEachStep(
            folder,
            afterEachChange =>
            {
                killHere = afterEachChange;
                Save(save, changes);
            }
        );

        Assert.Equal(after, Read(Open(kills[^1])));
        foreach (var kill in kills)
        {
            var read = "";
            // Opening a folder may change it too, so these copies include recoveries cut short as
            // well as the save of b=b4. `read` is filled inside the action, before that save, and
            // is the state that the later copies may fall back to.
            var nextKills = KillAtEachStep(
                kill,
                afterEachChange =>
                {
                    var started = Open(kill, afterEachChange);
                    read = Read(started);
                    Save(started, "b=b4");
                }
            );
            Assert.Contains(read, new[] { before, after });
            foreach (var nextKill in nextKills)
                Assert.Contains(Read(Open(nextKill)), new[] { read, With(read, "b=b4") });
            // The last copy is taken after the final change, when the save must have taken effect;
            // without this check, saves that never landed would pass.
            Assert.Equal(With(read, "b=b4"), Read(Open(nextKills[^1])));
        }
    }

    [Fact]
    public void A_save_whose_sealed_copy_is_lost_gives_way_to_the_state_before_it_for_good_however_the_next_is_cut_short()
    {
        const string before = "a=a1 b=b1 c=c1";
        const string next = "a=a1 b=b3 c=c1";
        var folder = NewFolder();
        Save(Open(folder), before);
        var kills = KillAtEachStep(
            folder,
            afterEachChange => Save(Open(folder, afterEachChange), "a=a2 b=b2 c=c2 d=d2")
        );

        // The new file swaps in last, and its fresh copy is lost with none older to go back to.
        var losses = kills.FindAll(kill => File.Exists(Path.Combine(kill, "commit")) && File.Exists(FreshD(kill)));
        // Pins the number of moments at which the save is sealed and d is still waiting. An empty
        // list would let the loop below pass without testing anything.
        Assert.Equal(4, losses.Count);
        foreach (var kill in losses)
        {
            // d is new in this save, so it has no older copy to stand in for it. The other files
            // may already be swapped in, and must go back to their previous copies for the state
            // to be whole.
            File.Delete(FreshD(kill));
            Assert.Equal(before, Read(Open(kill)));

            var nextKills = KillAtEachStep(kill, afterEachChange => Save(Open(kill, afterEachChange), "b=b3"));
            foreach (var nextKill in nextKills)
                Assert.Contains(Read(Open(nextKill)), new[] { before, next });
            Assert.Equal(next, Read(Open(nextKills[^1])));
        }

        static string FreshD(string folder) => Path.Combine(folder, "d.new");
    }

    /// <summary>
    /// A blocked swap target fails after the seal, so the new state counts. The other two fail
    /// while the fresh copy of b is being written, before the seal, so the old state stands.
    /// </summary>
    [Theory]
    [InlineData(Fault.FolderInPlaceOfASwapTarget, "a=a2 b=b2")]
    [InlineData(Fault.FolderInPlaceOfAFreshCopy, "a=a1 b=b1")]
    [InlineData(Fault.FullDisk, "a=a1 b=b1")]
    public void A_save_that_the_disk_refuses_part_way_reads_whole_while_it_refuses_and_once_it_takes_writes(
        Fault fault,
        string expected
    )
    {
        var folder = NewFolder();
        var save = Open(folder);
        Save(save, "a=a1 b=b1");
        var obstacle = Path.Combine(folder, fault == Fault.FolderInPlaceOfASwapTarget ? "b.previous" : "b.new");
        // Opening `/dev/full` works but writing to it reports a full disk, so this fails later
        // than a folder does, which cannot be opened as a file at all. The device exists on Linux.
        if (fault == Fault.FullDisk)
            File.CreateSymbolicLink(obstacle, "/dev/full");
        else
            Directory.CreateDirectory(obstacle);

        Assert.False(SealedSave.Try("", () => Save(save, "a=a2 b=b2")));
        Assert.Equal(expected, Read(Open(folder)));

        // A folder and a link need different calls. `File.Delete` removes the link and not the
        // device, and does nothing when the path is already gone.
        if (Directory.Exists(obstacle))
            Directory.Delete(obstacle);
        File.Delete(obstacle);
        var started = Open(folder);
        Assert.Equal(expected, Read(started));
        Save(started, "c=c3");
        Assert.Equal(With(expected, "c=c3"), Read(Open(folder)));
    }

    /// <summary>Opens the folder as a start of the game does.</summary>
    private static SealedSave Open(string folder, Action? afterEachChange = null)
    {
        // Stock is taken before recovery. Recovery runs inside `Try`, so a disk that refuses it
        // does not end the start, and the object can still be read.
        var save = new SealedSave(folder, afterEachChange);
        save.TakeStock(mayWrite: true);
        SealedSave.Try("", () => save.Recover(mayWrite: true));
        return save;
    }

    /// <summary>
    /// Takes just the files that change; those left out keep their content. A refusal by the disk
    /// comes out as an exception, which is why the fault test wraps this in `Try`.
    /// </summary>
    private static void Save(SealedSave save, string changes) =>
        save.Write(Parse(changes).ToDictionary(change => change.Key, change => Encoding.UTF8.GetBytes(change.Value)));

    /// <summary>What the game would read: each file's copy, or its previous copy where that is missing.</summary>
    private static string Read(SealedSave save)
    {
        var state = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in Names)
            if ((save.CopyOf(name, isPrevious: false) ?? save.CopyOf(name, isPrevious: true)) is { } bytes)
                state[name] = Encoding.UTF8.GetString(bytes);
        return Format(state);
    }

    /// <summary>
    /// Changes win over the state and may add files: "a=a1 b=b1" with "b=b4 c=c3" gives "a=a1 b=b4
    /// c=c3".
    /// </summary>
    private static string With(string state, string changes)
    {
        var merged = Parse(state);
        foreach (var (name, text) in Parse(changes))
            merged[name] = text;
        return Format(merged);
    }

    /// <summary>
    /// An empty text gives an empty state. The ordinal sort makes the order of pairs fixed, which
    /// comparing states as text depends on.
    /// </summary>
    private static SortedDictionary<string, string> Parse(string state) =>
        new(
            state
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split('='))
                .ToDictionary(pair => pair[0], pair => pair[1]),
            StringComparer.Ordinal
        );

    private static string Format(SortedDictionary<string, string> state) =>
        string.Join(' ', state.Select(pair => $"{pair.Key}={pair.Value}"));

    private static void Remove(string folder, string removed)
    {
        if (removed == "*")
            Directory.Delete(folder, recursive: true);
        else if (removed != "")
            File.Delete(Path.Combine(folder, removed));
    }

    /// <summary>
    /// A missing source leaves the target missing, so a deleted folder is copied faithfully.
    /// Subfolders are made empty, without their content.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
            return;
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.GetDirectories(from))
            Directory.CreateDirectory(Path.Combine(to, Path.GetFileName(folder)));
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>The folder as a kill would leave it before the action and after each change that it makes.</summary>
    private List<string> KillAtEachStep(string folder, Action<Action> action)
    {
        // An action that makes n changes yields n + 1 copies: the first is the untouched folder
        // and the last the finished one. Copying happens inside the callback, before the action
        // goes on.
        var kills = new List<string>();
        Kill();
        action(Kill);
        return kills;

        void Kill()
        {
            var copy = NewFolder();
            CopyFolder(folder, copy);
            kills.Add(copy);
        }
    }

    /// <summary>
    /// Gives an unused path without creating the folder.
    /// </summary>
    private string NewFolder() => Path.Combine(_root, $"{_folders++}");
}
