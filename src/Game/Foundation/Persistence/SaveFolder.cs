namespace Muster.Game.Foundation.Persistence;

/// <summary>Files that are replaced atomically and keep their previous good copy, so that no mishap stops the game.</summary>
/// <remarks>
/// What one frame writes reaches the disk at its end, all or nothing. A prize and the mark that it was claimed lie in
/// different files, as do a purchase and its price, and being killed in between must not leave one without the other.
/// </remarks>
internal sealed class SaveFolder
{
    private const string Fresh = ".new";
    private const string Previous = ".previous";
    private const string Damaged = ".damaged";
    private const int MaxFileSize = 16 << 20;

    private readonly string _folder;
    private readonly Action _beforeCommit;
    private readonly Dictionary<string, Func<byte[]>> _unwritten = [];
    private bool _hasNews;

    /// <param name="beforeCommit">Runs before anything is written, and may write more.</param>
    public SaveFolder(string folder, Action beforeCommit)
    {
        (_folder, _beforeCommit) = (folder, beforeCommit);
        Try("The last save cannot be completed.", Recover);
        Application.OnFrameEnded.Add(CommitNews);
        Application.OnQuit.Add(Commit);
    }

    /// <summary>While this file exists, every fresh copy is whole and due to take its place.</summary>
    private string Seal => Path.Combine(_folder, "commit");

    /// <summary>The newest copy that decodes, or none. The decoder refuses with <see cref="InvalidDataException"/>.</summary>
    public T? Read<T>(string name, Func<byte[], T?> decode)
        where T : class
    {
        if (_unwritten.TryGetValue(name, out var encode))
            return decode(encode());

        var path = Path.Combine(_folder, name);
        foreach (var copy in new[] { path, path + Previous }.Where(File.Exists))
        {
            try
            {
                return new FileInfo(copy).Length <= MaxFileSize
                    ? decode(File.ReadAllBytes(copy))
                    : throw new InvalidDataException("It is too large.");
            }
            catch (Exception exception) when (exception is InvalidDataException || IsDiskTrouble(exception))
            {
                Log.Warning($"{Path.GetFileName(copy)} cannot be read and is set aside. {exception.Message}");
                Try($"{name} cannot be set aside.", () => File.Move(copy, copy + Damaged, overwrite: true));
            }
        }
        return null;
    }

    /// <summary>Writes the file at the end of the frame, with any that could not be written earlier.</summary>
    public void Write(string name, Func<byte[]> encode) => (_unwritten[name], _hasNews) = (encode, true);

    /// <summary>Deletes the files directly inside the folder.</summary>
    public void DeleteFiles()
    {
        _unwritten.Clear();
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

    private static void SwapIn(string path)
    {
        if (File.Exists(path))
            File.Replace(path + Fresh, path, path + Previous);
        else
            File.Move(path + Fresh, path);
    }

    private void CommitNews()
    {
        if (_hasNews)
            Commit();
    }

    private void Commit()
    {
        if (_unwritten.Count > 0)
            _beforeCommit();
        _hasNews = false;
        if (_unwritten.Count > 0 && Try("The game cannot be saved; the next save tries again.", ReplaceAll))
            _unwritten.Clear();
    }

    private void ReplaceAll()
    {
        Directory.CreateDirectory(_folder);
        File.Delete(Seal);
        foreach (var (name, encode) in _unwritten)
        {
            using var file = File.Create(Path.Combine(_folder, name + Fresh));
            file.Write(encode());
            file.Flush(flushToDisk: true);
        }
        if (_unwritten.Count > 1)
            File.Create(Seal).Dispose();
        foreach (var name in _unwritten.Keys)
            SwapIn(Path.Combine(_folder, name));
        File.Delete(Seal);
    }

    /// <summary>Completes a save that was cut short after it was sealed, and drops one that was cut short before.</summary>
    private void Recover()
    {
        if (!Directory.Exists(_folder))
            return;
        var isSealed = File.Exists(Seal);
        foreach (var copy in Directory.GetFiles(_folder, "*" + Fresh))
        {
            if (isSealed)
                SwapIn(copy[..^Fresh.Length]);
            else
                File.Delete(copy);
        }
        File.Delete(Seal);
    }
}
