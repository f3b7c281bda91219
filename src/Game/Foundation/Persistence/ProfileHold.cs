using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Muster.Game.Foundation.Persistence;

/// <summary>One copy of the game's claim to a profile folder's path, which outlasts the folder itself.</summary>
/// <remarks>
/// The claim is a file in the system's temporary folder, named after the profile's full path and held under the
/// system's exclusive lock, which goes when the process ends, however it ends. Were it inside the profile, removing or
/// renaming the folder would take it along and let a second copy in beside the first, and each would then overwrite
/// the other's records. A cleaner that deletes the file is seen at the next save, by the file's identity.
/// </remarks>
public sealed class ProfileHold : IDisposable
{
    // The hold that the program took for its whole life, which every run of the game in it saves under.
    private static readonly ConcurrentDictionary<string, ProfileHold> Lasting = new(StringComparer.Ordinal);

    private readonly string _profile;
    private FileStream _file;

    private ProfileHold(string profile, FileStream file) => (_profile, _file) = (profile, file);

    /// <summary>Whether the claim file is still the one this copy locked: gone or replaced, it no longer keeps others out.</summary>
    public bool IsIntact => IsAt(PathFor(_profile), _file);

    /// <summary>Where the claim to that profile lies.</summary>
    public static string PathFor(string profile)
    {
        var key = Path.TrimEndingDirectorySeparator(Path.GetFullPath(profile));
        if (!OperatingSystem.IsLinux())
            key = key.ToUpperInvariant();
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..24];
        return Path.Combine(Path.GetTempPath(), $"muster-{hash}.lock");
    }

    /// <summary>Claims the profile for one run of the game.</summary>
    /// <exception cref="ProfileHeldException">Another copy of the game holds it.</exception>
    /// <exception cref="IOException">The claim cannot be written.</exception>
    public static ProfileHold Take(string profile) => new(profile, Open(profile));

    /// <summary>Claims the profile for the rest of this process, for every run of the game in it.</summary>
    /// <inheritdoc cref="Take" path="/exception"/>
    public static ProfileHold TakeForProcess(string profile)
    {
        var hold = Take(profile);
        Lasting[Path.GetFullPath(profile)] = hold;
        return hold;
    }

    /// <summary>The process's lasting hold on that profile, or none.</summary>
    internal static ProfileHold? HeldByProcess(string profile) =>
        Lasting.TryGetValue(Path.GetFullPath(profile), out var hold) ? hold : null;

    /// <summary>Claims the path anew after the claim file went: true unless another copy took it meanwhile.</summary>
    public bool TryRenew()
    {
        try
        {
            var renewed = Open(_profile);
            _file.Dispose();
            _file = renewed;
            return true;
        }
        catch (Exception exception)
            when (exception is ProfileHeldException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Lasting.TryRemove(new KeyValuePair<string, ProfileHold>(Path.GetFullPath(_profile), this));
        var path = PathFor(_profile);
        var isOurs = IsIntact;
        // Where the lock is the system's advisory one, the name goes first, so that no copy finds it unlocked and
        // still there; a copy that locked the file just as it went sees that at once and opens the name anew.
        if (isOurs && !OperatingSystem.IsWindows())
            TryDelete(path);
        _file.Dispose();
        if (isOurs && OperatingSystem.IsWindows())
            TryDelete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A claim file left behind holds nothing, and the next copy takes it over.
        }
    }

    private static bool IsAt(string path, FileStream file)
    {
        try
        {
            return File.Exists(path)
                && File.GetLastWriteTimeUtc(path) == File.GetLastWriteTimeUtc(file.SafeFileHandle)
                && new FileInfo(path).Length == file.Length;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileStream Open(string profile)
    {
        var path = PathFor(profile);
        for (var attempt = 0; ; attempt++)
        {
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 0);
            }
            catch (IOException exception) when (exception.HResult == HeldElsewhere)
            {
                throw new ProfileHeldException(profile);
            }
            // The mark makes this file's identity its own: its time of writing, to the tick.
            file.SetLength(0);
            file.Write(Encoding.UTF8.GetBytes($"{Environment.ProcessId} {Guid.NewGuid():N}\n{profile}\n"));
            file.Flush();
            if (IsAt(path, file))
                return file;
            file.Dispose();
            if (attempt == 2)
                throw new IOException($"The claim on the profile folder '{profile}' keeps going.");
        }
    }

    // A sharing violation, or EWOULDBLOCK as each system numbers it.
    private static int HeldElsewhere =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
        : OperatingSystem.IsMacOS() ? 35
        : 11;
}

/// <summary>Another copy of the game holds the profile folder.</summary>
public sealed class ProfileHeldException(string profile)
    : IOException($"Another copy of the game is using the profile folder '{profile}'.");
