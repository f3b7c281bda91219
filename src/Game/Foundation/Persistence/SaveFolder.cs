namespace Muster.Game.Foundation.Persistence;

/// <summary>Files that are replaced atomically and keep their previous good copy, so that no mishap stops the game.</summary>
internal sealed class SaveFolder
{
    private const string Fresh = ".new";
    private const string Previous = ".previous";
    private const string Damaged = ".damaged";
    private const int MaxFileSize = 16 << 20;

    private readonly string _folder;
    private readonly Dictionary<string, byte[]> _unwritten = [];

    public SaveFolder(string folder)
    {
        _folder = folder;
        Application.OnQuit.Add(WriteOutstanding);
    }

    /// <summary>The newest copy that decodes, or none. The decoder refuses with <see cref="InvalidDataException"/>.</summary>
    public T? Read<T>(string name, Func<byte[], T?> decode)
        where T : class
    {
        if (_unwritten.TryGetValue(name, out var bytes))
            return decode(bytes);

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

    /// <summary>Writes the file, and any that could not be written earlier.</summary>
    public void Write(string name, byte[] bytes)
    {
        _unwritten[name] = bytes;
        WriteOutstanding();
    }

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

    private void WriteOutstanding()
    {
        foreach (var (name, bytes) in _unwritten)
        {
            if (Try($"{name} cannot be written; the next save tries again.", () => Replace(name, bytes)))
                _unwritten.Remove(name);
        }
    }

    private void Replace(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        Directory.CreateDirectory(_folder);
        using (var file = File.Create(path + Fresh))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
            File.Replace(path + Fresh, path, path + Previous);
        else
            File.Move(path + Fresh, path);
    }
}
