using System.Text;

namespace Muster.Game.Foundation.Persistence;

/// <summary>The saves folder as the game has it, written whole at the end of each frame that changed it.</summary>
/// <remarks>
/// What one frame writes reaches the disk at its end, all or nothing. A prize and the mark that it was claimed lie in
/// different files, as do a purchase and its price, and being killed in between must not leave one without the other.
/// Every file is kept in memory too, so that a folder that is removed or a disk that refuses for a while costs the
/// player nothing that the game still has: once the disk takes writes again, the game writes what it shows.
/// </remarks>
internal sealed class SaveFolder
{
    private const string Fresh = ".new";
    private const string Previous = ".previous";
    private const string Damaged = ".damaged";
    private const string Abandoned = ".abandoned";
    private const string SealName = "commit";
    private const string SealedMark = "sealed";
    private const string AbandonedMark = "abandoned";
    private const int MaxFileSize = 16 << 20;

    private readonly string _folder;
    private readonly Signal<SaveHealth> _onHealthChanged;
    private readonly Action _beforeCommit;
    private readonly Dictionary<string, Copies> _files = new(StringComparer.Ordinal);
    private readonly ProfileHold? _hold;
    private readonly bool _ownsHold;
    private bool _isWhole = true;
    private bool _hasNews;

    /// <param name="beforeCommit">Runs before anything is written, and may write more.</param>
    public SaveFolder(string profile, Signal<SaveHealth> onHealthChanged, Action beforeCommit)
    {
        _folder = Path.Combine(profile, "saves");
        (_onHealthChanged, _beforeCommit) = (onHealthChanged, beforeCommit);
        (_hold, _ownsHold) = (ProfileHold.HeldByProcess(profile), false);
        if (_hold is null)
        {
            try
            {
                (_hold, _ownsHold) = (ProfileHold.Take(profile), true);
            }
            catch (ProfileHeldException exception)
            {
                Log.Warning($"{exception.Message} This copy saves nothing.");
                Health = SaveHealth.HeldElsewhere;
            }
            catch (Exception exception) when (IsDiskTrouble(exception))
            {
                Log.Warning($"The profile cannot be claimed, and another copy could use it too. {exception.Message}");
            }
        }
        if (!Try("The saves cannot be read.", TakeStock) || !Try("The last save cannot be completed.", Recover))
            Health = SaveHealth.Failing;
        Application.OnFrameEnded.Add(CommitNews);
        Application.OnQuit.Add(Quit);
    }

    public SaveHealth Health { get; private set; }

    /// <summary>While this file exists, the fresh copies that it names are whole and due to take their places.</summary>
    private string Seal => Path.Combine(_folder, SealName);

    private bool MayWrite => Health != SaveHealth.HeldElsewhere;

    /// <summary>The newest copy that decodes, or none. The decoder refuses with <see cref="InvalidDataException"/>.</summary>
    public T? Read<T>(string name, Func<byte[], T?> decode)
        where T : class
    {
        if (!_files.TryGetValue(name, out var copies))
            return null;
        if (copies.Unwritten is { } encode)
            return decode(encode());

        foreach (var isPrevious in new[] { false, true })
        {
            var bytes = isPrevious ? copies.Previous : copies.Main;
            if (bytes is null)
                continue;
            try
            {
                return decode(bytes);
            }
            catch (InvalidDataException exception)
            {
                var copy = Path.Combine(_folder, isPrevious ? name + Previous : name);
                Log.Warning($"{Path.GetFileName(copy)} cannot be read and is set aside. {exception.Message}");
                if (MayWrite)
                    Try($"{name} cannot be set aside.", () => File.Move(copy, copy + Damaged, overwrite: true));
                if (isPrevious)
                    copies.Previous = null;
                else
                    copies.Main = null;
            }
        }
        return null;
    }

    /// <summary>Writes the file at the end of the frame, with any that could not be written earlier.</summary>
    public void Write(string name, Func<byte[]> encode)
    {
        CopiesOf(name).Unwritten = encode;
        _hasNews = true;
    }

    /// <summary>Tries again to write what the disk refused, as a save would.</summary>
    public void Retry()
    {
        if (Health == SaveHealth.Failing)
            Commit();
    }

    /// <summary>Deletes the files directly inside the folder.</summary>
    public void DeleteFiles()
    {
        _files.Clear();
        if (!MayWrite)
            return;
        foreach (var file in Directory.Exists(_folder) ? Directory.GetFiles(_folder) : [])
            Try($"{Path.GetFileName(file)} cannot be deleted.", () => File.Delete(file));
    }

    private static bool IsDiskTrouble(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static bool Try(string failure, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception exception) when (IsDiskTrouble(exception))
        {
            Log.Warning($"{failure} {exception.Message}");
            return false;
        }
    }

    private static byte[]? ReadIfThere(string path)
    {
        if (!Path.Exists(path))
            return null;
        return new FileInfo(path).Length <= MaxFileSize
            ? File.ReadAllBytes(path)
            : throw new IOException($"{Path.GetFileName(path)} is too large to be a save.");
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var file = File.Create(path);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    private static void SwapIn(string path)
    {
        if (File.Exists(path))
            File.Replace(path + Fresh, path, path + Previous);
        else
            File.Move(path + Fresh, path);
    }

    private Copies CopiesOf(string name)
    {
        if (!_files.TryGetValue(name, out var copies))
            _files[name] = copies = new Copies();
        return copies;
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    private void SetHealth(SaveHealth health)
    {
        if (Health == health || Health == SaveHealth.HeldElsewhere)
            return;
        Health = health;
        if (health == SaveHealth.Saving)
            Log.Info("Saving works again.");
        _onHealthChanged.Raise(health);
    }

    /// <summary>Reads every save and its previous copy, which a folder that goes missing would otherwise take along.</summary>
    private void TakeStock()
    {
        if (!Directory.Exists(_folder))
            return;
        foreach (var path in Directory.GetFiles(_folder))
        {
            var file = Path.GetFileName(path);
            var isPrevious = file.EndsWith(Previous, StringComparison.Ordinal);
            if (!isPrevious && (file == SealName || IsWorkFile(file)))
                continue;
            if (new FileInfo(path).Length > MaxFileSize)
            {
                Log.Warning($"{file} is too large to be a save, and is set aside.");
                if (MayWrite)
                    Try($"{file} cannot be set aside.", () => File.Move(path, path + Damaged, overwrite: true));
                continue;
            }
            var bytes = File.ReadAllBytes(path);
            if (isPrevious)
                CopiesOf(file[..^Previous.Length]).Previous = bytes;
            else
                CopiesOf(file).Main = bytes;
        }
    }

    private static bool IsWorkFile(string file) =>
        file.EndsWith(Fresh, StringComparison.Ordinal)
        || file.EndsWith(Damaged, StringComparison.Ordinal)
        || file.EndsWith(Abandoned, StringComparison.Ordinal);

    /// <summary>Completes a save that was sealed, or keeps the state before it; drops one that was not sealed.</summary>
    private void Recover()
    {
        if (!Directory.Exists(_folder))
            return;
        if (!Path.Exists(Seal))
        {
            foreach (var copy in Directory.GetFiles(_folder, "*" + Fresh))
                if (MayWrite)
                    Try($"{Path.GetFileName(copy)} cannot be deleted.", () => File.Delete(copy));
            return;
        }

        var (isAbandoned, names) = ReadSeal();
        if (!isAbandoned && ReadSealedCopies(names) is { } sealedCopies)
        {
            // The sealed copies are whole, so they are what the game plays on, even while the disk refuses them.
            foreach (var (name, bytes) in sealedCopies)
            {
                var copies = CopiesOf(name);
                if (Path.Exists(PathOf(name) + Fresh))
                    (copies.Previous, copies.Main) = (copies.Main ?? copies.Previous, bytes);
            }
            if (MayWrite)
                FinishSeal();
            return;
        }

        // A sealed copy is lost, so the last whole state is the one before the save.
        foreach (var name in names)
        {
            var copies = CopiesOf(name);
            var isSwapped = !Path.Exists(PathOf(name) + Fresh) && !Path.Exists(PathOf(name) + Abandoned);
            if (isSwapped)
                (copies.Main, copies.Previous) = (copies.Previous, null);
        }
        _isWhole = false;
        if (MayWrite && !isAbandoned)
            WriteSeal(AbandonedMark, names);
    }

    private (bool IsAbandoned, string[] Names) ReadSeal()
    {
        var lines = File.ReadAllLines(Seal);
        return lines is [var mark, .. var names] && mark is SealedMark or AbandonedMark
            ? (mark == AbandonedMark, names)
            // A seal that names nothing covers every fresh copy in the folder.
            : (
                false,
                [.. Directory.GetFiles(_folder, "*" + Fresh).Select(path => Path.GetFileName(path)[..^Fresh.Length])]
            );
    }

    private Dictionary<string, byte[]>? ReadSealedCopies(string[] names)
    {
        var sealedCopies = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            try
            {
                var path = PathOf(name);
                var bytes = Path.Exists(path + Fresh) ? ReadIfThere(path + Fresh) : ReadIfThere(path);
                if (bytes is null)
                    return null;
                sealedCopies[name] = bytes;
            }
            catch (Exception exception) when (IsDiskTrouble(exception))
            {
                Log.Warning($"The last save cannot be completed: {name} cannot be read. {exception.Message}");
                return null;
            }
        }
        return sealedCopies;
    }

    private void WriteSeal(string mark, IEnumerable<string> names)
    {
        var text = string.Join('\n', [mark, .. names]);
        WriteFlushed(Seal + Fresh, Encoding.UTF8.GetBytes(text));
        File.Move(Seal + Fresh, Seal, overwrite: true);
    }

    /// <summary>Brings in what a sealed save left to swap, or moves aside what an abandoned one left.</summary>
    private void FinishSeal()
    {
        if (!Path.Exists(Seal))
            return;
        var (isAbandoned, names) = ReadSeal();
        foreach (var name in names)
        {
            var path = PathOf(name);
            if (!Path.Exists(path + Fresh))
                continue;
            if (isAbandoned)
                File.Move(path + Fresh, path + Abandoned, overwrite: true);
            else
                SwapIn(path);
        }
        if (isAbandoned)
            return;
        File.Delete(Seal);
        DeleteAbandoned();
    }

    private void DeleteAbandoned()
    {
        foreach (var copy in Directory.GetFiles(_folder, "*" + Abandoned))
            File.Delete(copy);
    }

    private void CommitNews()
    {
        if (_hasNews)
            Commit();
    }

    private void Quit()
    {
        Commit();
        if (_ownsHold)
            _hold!.Dispose();
    }

    private void Commit()
    {
        if (HasUnwritten())
            _beforeCommit();
        _hasNews = false;
        if (!MayWrite || !IsHeld())
            return;
        if (_isWhole && Health == SaveHealth.Saving && !HasUnwritten())
            return;
        try
        {
            WriteAll();
            SetHealth(SaveHealth.Saving);
        }
        catch (Exception exception) when (IsDiskTrouble(exception))
        {
            // Told once a spell: a full disk would otherwise fill what is left of it with the same line.
            if (Health == SaveHealth.Saving)
                Log.Warning($"The game cannot be saved; it goes on trying. {exception.Message}");
            SetHealth(SaveHealth.Failing);
        }
    }

    private bool HasUnwritten()
    {
        foreach (var copies in _files.Values)
            if (copies.Unwritten is not null)
                return true;
        return false;
    }

    /// <summary>Whether this copy still has the profile; one that lost it to another copy stops writing.</summary>
    private bool IsHeld()
    {
        if (_hold is null || _hold.IsIntact)
            return true;
        try
        {
            if (_hold.TryRenew())
            {
                Log.Warning("The claim on the profile folder went missing, and is taken again.");
                return true;
            }
        }
        catch (Exception exception) when (IsDiskTrouble(exception))
        {
            // Unclaimed, the folder is not written, and the game tries again as after any refused save.
            if (Health == SaveHealth.Saving)
                Log.Warning(
                    $"The game cannot be saved, as its claim on the profile folder cannot be made again; it goes on "
                        + $"trying. {exception.Message}"
                );
            SetHealth(SaveHealth.Failing);
            return false;
        }
        Log.Warning("Another copy of the game took the profile folder, and this one saves nothing more.");
        SetHealth(SaveHealth.HeldElsewhere);
        return false;
    }

    private void WriteAll()
    {
        Directory.CreateDirectory(_folder);
        FinishSeal();
        var isAbandoned = Path.Exists(Seal);

        // A folder or a file that went missing took older records along, which only a whole rewrite brings back.
        var everything = !_isWhole || isAbandoned || IsAnyMissing();
        var batch = new List<(string Name, byte[] Bytes)>();
        foreach (var (name, copies) in _files)
        {
            var bytes = copies.Unwritten?.Invoke() ?? (everything ? copies.Main ?? copies.Previous : null);
            if (bytes is not null)
                batch.Add((name, bytes));
            if (everything && copies.Previous is { } previous && !Path.Exists(PathOf(name) + Previous))
                WriteFlushed(PathOf(name) + Previous, previous);
        }
        foreach (var (name, bytes) in batch)
            WriteFlushed(PathOf(name) + Fresh, bytes);
        var isSealed = batch.Count > 1 || isAbandoned;
        if (isSealed)
            WriteSeal(SealedMark, batch.Select(entry => entry.Name));
        foreach (var (name, bytes) in batch)
        {
            var copies = _files[name];
            var hadMain = File.Exists(PathOf(name));
            SwapIn(PathOf(name));
            if (copies.Unwritten is not null)
                (copies.Previous, copies.Main, copies.Unwritten) = (
                    hadMain ? copies.Main : copies.Previous,
                    bytes,
                    null
                );
        }
        if (isSealed)
        {
            File.Delete(Seal);
            DeleteAbandoned();
        }
        _isWhole = true;
    }

    private bool IsAnyMissing()
    {
        foreach (var (name, copies) in _files)
            if (copies.Main is not null && copies.Unwritten is null && !File.Exists(PathOf(name)))
                return true;
        return false;
    }

    /// <summary>A file as the game has it: what the disk holds, and what is to be written over it.</summary>
    private sealed class Copies
    {
        public byte[]? Main;
        public byte[]? Previous;
        public Func<byte[]>? Unwritten;
    }
}
