using System.Text;

namespace Muster.Engine.Platform;

/// <summary>A text file of bounded size: when it is full it takes the place of its ".old" twin and starts afresh.</summary>
/// <remarks>It throws what the file system throws, and serves one thread at a time.</remarks>
public sealed class RollingFile : IDisposable
{
    public const int MaxBytes = 512 * 1024;

    private readonly string _path;
    private FileStream _file;

    public RollingFile(string path)
    {
        _path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _file = Open();
    }

    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        if (_file.Length + bytes.Length > MaxBytes)
        {
            _file.Dispose();
            File.Move(_path, Path.ChangeExtension(_path, $"old{Path.GetExtension(_path)}"), overwrite: true);
            _file = Open();
        }
        _file.Write(bytes, 0, Math.Min(bytes.Length, MaxBytes));
    }

    public void Dispose() => _file.Dispose();

    private FileStream Open() => new(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
