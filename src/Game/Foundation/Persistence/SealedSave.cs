using System.Text;

namespace Muster.Game.Foundation.Persistence;

/// <summary>The files of one folder, which a save replaces all together or not at all, however it is cut short.</summary>
/// <remarks>
/// Each file of a save is written beside its place and flushed, and a seal that names them stands while they are swapped
/// in, so that a start after a kill completes the swap. A start that finds a sealed copy lost goes back to the state
/// before that save, and stays there: the seal is marked abandoned until a whole rewrite replaces it. The file replaced
/// stays as its previous copy. Every copy is kept in memory too, so that files that go missing can be written again.
/// </remarks>
internal sealed class SealedSave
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
    private readonly Action? _afterEachChange;
    private readonly Dictionary<string, Copies> _files = new(StringComparer.Ordinal);

    /// <param name="afterEachChange">Runs after each change that reaches the disk: each is a moment a kill may come.</param>
    public SealedSave(string folder, Action? afterEachChange = null) =>
        (_folder, _afterEachChange) = (folder, afterEachChange);

    /// <summary>Whether the disk holds the state in memory; after a lost save it does not, until all is written again.</summary>
    public bool IsWhole { get; private set; } = true;

    /// <summary>While this file exists, the fresh copies that it names are whole and due to take their places.</summary>
    private string Seal => Path.Combine(_folder, SealName);

    /// <summary>Whether the fault comes from the disk, which the game outlives, rather than from the code.</summary>
    public static bool IsDiskTrouble(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Runs a file operation, and logs the failure if the disk refuses it.</summary>
    /// <returns>Whether it went through.</returns>
    public static bool Try(string failure, Action operation)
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

    /// <summary>The file as the disk had it when last read or written, or its previous copy; none if there is none.</summary>
    public byte[]? CopyOf(string name, bool isPrevious) =>
        _files.TryGetValue(name, out var copies) ? (isPrevious ? copies.Previous : copies.Main) : null;

    /// <summary>Gives up a copy that cannot be read, and keeps it on disk as damaged for whoever wants to look.</summary>
    public void SetAside(string name, bool isPrevious, string reason, bool onDisk)
    {
        var copy = isPrevious ? PathOf(name) + Previous : PathOf(name);
        Log.Warning($"{Path.GetFileName(copy)} cannot be read and is set aside. {reason}");
        if (onDisk)
            Try($"{name} cannot be set aside.", () => Move(copy, copy + Damaged));
        if (!_files.TryGetValue(name, out var copies))
            return;
        if (isPrevious)
            copies.Previous = null;
        else
            copies.Main = null;
    }

    /// <summary>Forgets every file, and deletes those directly inside the folder.</summary>
    public void DeleteFiles(bool onDisk)
    {
        _files.Clear();
        if (!onDisk)
            return;
        foreach (var file in Directory.Exists(_folder) ? Directory.GetFiles(_folder) : [])
            Try($"{Path.GetFileName(file)} cannot be deleted.", () => Delete(file));
    }

    /// <summary>Reads every save and its previous copy, which a folder that goes missing would otherwise take along.</summary>
    public void TakeStock(bool mayWrite)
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
                if (mayWrite)
                    Try($"{file} cannot be set aside.", () => Move(path, path + Damaged));
                continue;
            }
            var bytes = File.ReadAllBytes(path);
            if (isPrevious)
                CopiesOf(file[..^Previous.Length]).Previous = bytes;
            else
                CopiesOf(file).Main = bytes;
        }
    }

    /// <summary>Completes a save that was sealed, or keeps the state before it; drops one that was not sealed.</summary>
    /// <param name="mayWrite">False leaves the disk as it is, for a copy of the game that must not touch it.</param>
    public void Recover(bool mayWrite)
    {
        if (!Directory.Exists(_folder))
            return;
        if (!Path.Exists(Seal))
        {
            foreach (var copy in Directory.GetFiles(_folder, "*" + Fresh))
                if (mayWrite)
                    Try($"{Path.GetFileName(copy)} cannot be deleted.", () => Delete(copy));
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
            if (mayWrite)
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
        IsWhole = false;
        if (mayWrite && !isAbandoned)
            WriteSeal(AbandonedMark, names);
    }

    /// <summary>
    /// Writes these files, and all the others too where the disk lacks any of them, so that they count all or none.
    /// </summary>
    /// <exception cref="IOException">The disk refused; what it had before still counts, or the sealed copies do.</exception>
    public void Write(IReadOnlyDictionary<string, byte[]> changed)
    {
        Directory.CreateDirectory(_folder);
        FinishSeal();
        var isAbandoned = Path.Exists(Seal);
        foreach (var name in changed.Keys)
            CopiesOf(name);

        // A folder or a file that went missing took older records along, which only a whole rewrite brings back.
        var everything = !IsWhole || isAbandoned || IsAnyMissing(changed);
        var batch = new List<(string Name, byte[] Bytes)>();
        foreach (var (name, copies) in _files)
            if ((changed.GetValueOrDefault(name) ?? (everything ? copies.Main ?? copies.Previous : null)) is { } bytes)
                batch.Add((name, bytes));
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
            if (changed.ContainsKey(name))
                (copies.Previous, copies.Main) = (hadMain ? copies.Main : copies.Previous, bytes);
        }
        if (isSealed)
            Unseal();
        IsWhole = true;

        // Only now, as older copies under missing files would be read in place of the whole state before this save.
        if (everything)
            foreach (var (name, copies) in _files)
                if (copies.Previous is { } previous && !Path.Exists(PathOf(name) + Previous))
                    WriteFlushed(PathOf(name) + Previous, previous);
    }

    private static bool IsWorkFile(string file) =>
        file.EndsWith(Fresh, StringComparison.Ordinal)
        || file.EndsWith(Damaged, StringComparison.Ordinal)
        || file.EndsWith(Abandoned, StringComparison.Ordinal);

    private static byte[]? ReadIfThere(string path)
    {
        if (!Path.Exists(path))
            return null;
        return new FileInfo(path).Length <= MaxFileSize
            ? File.ReadAllBytes(path)
            : throw new IOException($"{Path.GetFileName(path)} is too large to be a save.");
    }

    private Copies CopiesOf(string name)
    {
        if (!_files.TryGetValue(name, out var copies))
            _files[name] = copies = new Copies();
        return copies;
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    private void WriteFlushed(string path, byte[] bytes)
    {
        using (var file = File.Create(path))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        _afterEachChange?.Invoke();
    }

    private void Move(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        _afterEachChange?.Invoke();
    }

    private void Delete(string path)
    {
        File.Delete(path);
        _afterEachChange?.Invoke();
    }

    private void SwapIn(string path)
    {
        if (File.Exists(path))
            File.Replace(path + Fresh, path, path + Previous);
        else
            File.Move(path + Fresh, path);
        _afterEachChange?.Invoke();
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
        Move(Seal + Fresh, Seal);
    }

    /// <summary>Brings in what a sealed save left to swap, or moves aside what an abandoned one left.</summary>
    /// <remarks>
    /// An abandoned save's copy that was swapped in goes aside too, so that its previous copy is read: once a rewrite
    /// writes fresh copies again, a file without one no longer shows that it was swapped in.
    /// </remarks>
    private void FinishSeal()
    {
        if (!Path.Exists(Seal))
            return;
        var (isAbandoned, names) = ReadSeal();
        foreach (var name in names)
        {
            var path = PathOf(name);
            if (Path.Exists(path + Fresh))
            {
                if (isAbandoned)
                    Move(path + Fresh, path + Abandoned);
                else
                    SwapIn(path);
            }
            else if (isAbandoned && !Path.Exists(path + Abandoned) && File.Exists(path))
                Move(path, path + Abandoned);
        }
        if (!isAbandoned)
            Unseal();
    }

    /// <summary>Ends a save whose copies are all in place, and drops what an abandoned one before it left.</summary>
    /// <remarks>
    /// The seal goes last: a marker that outlived it would have a later lost save take that file for one it never
    /// swapped in.
    /// </remarks>
    private void Unseal()
    {
        foreach (var copy in Directory.GetFiles(_folder, "*" + Abandoned))
            Delete(copy);
        Delete(Seal);
    }

    private bool IsAnyMissing(IReadOnlyDictionary<string, byte[]> changed)
    {
        foreach (var (name, copies) in _files)
            if (copies.Main is not null && !changed.ContainsKey(name) && !File.Exists(PathOf(name)))
                return true;
        return false;
    }

    /// <summary>A file as the disk has it, and as it had it before the last save.</summary>
    private sealed class Copies
    {
        public byte[]? Main;
        public byte[]? Previous;
    }
}
