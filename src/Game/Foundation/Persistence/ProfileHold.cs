using System.Collections.Concurrent;

namespace Muster.Game.Foundation.Persistence;

/// <summary>One copy of the game's claim to a profile folder, a file inside it that keeps every other copy out.</summary>
/// <remarks>
/// Inside the folder, the claim is met by every name of it, through links, <c>..</c> or letter case, and lies where the
/// player alone writes. It is held under the system's exclusive lock, which goes when the process ends, however it
/// ends. A folder removed or renamed takes the claim along; the next save sees that and claims the folder again, or
/// stops when another copy has it meanwhile. The claim is always a file made new, never one that was there: whatever
/// lies at its name, a link, someone's file or a claim nobody holds, is only ever removed, never opened for writing.
/// </remarks>
public sealed class ProfileHold : IDisposable
{
    private const string FileName = ".lock";

    // The hold that the program took for its whole life, which every run of the game in it saves under.
    private static readonly ConcurrentDictionary<string, ProfileHold> Lasting = new(StringComparer.Ordinal);

    // A time of writing drawn anew for each claim tells it from any other file at its name, where two files made in one
    // tick of the system's coarse clock would look the same. It is drawn from the past, so that nothing that sorts or
    // cleans files by their age sees one from the future.
    private static readonly DateTime EarliestMark = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly long MarkSpan = TimeSpan.FromDays(20 * 365).Ticks;

    private readonly string _profile;
    private FileStream? _file;

    private ProfileHold(string profile, FileStream file) => (_profile, _file) = (profile, file);

    /// <summary>Whether the claim file is still the one this copy locked: gone or replaced, it no longer keeps others out.</summary>
    public bool IsIntact => _file is not null && IsAt(PathFor(_profile), _file);

    /// <summary>Where the claim to that profile lies.</summary>
    public static string PathFor(string profile) => Path.Combine(profile, FileName);

    /// <summary>Claims the profile for one run of the game.</summary>
    /// <exception cref="ProfileHeldException">Another copy of the game holds it.</exception>
    /// <exception cref="ProfileExposedException">Every account may write the folder.</exception>
    /// <exception cref="IOException">The claim cannot be made.</exception>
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

    /// <summary>Claims the folder anew after the claim file went: false when another copy took it meanwhile.</summary>
    /// <exception cref="IOException">The claim cannot be made.</exception>
    public bool TryRenew()
    {
        // The file let go may still lie elsewhere, in a renamed folder, or here with its mark changed; held on to, it
        // would keep out a copy on that folder, and this copy from its own.
        _file?.Dispose();
        _file = null;
        try
        {
            _file = Open(_profile);
            return true;
        }
        catch (ProfileHeldException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Lasting.TryRemove(new KeyValuePair<string, ProfileHold>(Path.GetFullPath(_profile), this));
        if (_file is null)
            return;
        // The name goes while the lock still stands, so that no copy finds it unlocked and takes it over meanwhile.
        // Windows removes the file itself once it is let go.
        if (!OperatingSystem.IsWindows() && IsIntact)
            TryDelete(PathFor(_profile));
        _file.Dispose();
        _file = null;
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

    /// <summary>Whether the file at the path is that one: a link is never a claim, and a claim bears its own mark.</summary>
    private static bool IsAt(string path, FileStream file)
    {
        try
        {
            var found = new FileInfo(path);
            return found.Exists
                && found.LinkTarget is null
                && found.LastWriteTimeUtc == File.GetLastWriteTimeUtc(file.SafeFileHandle);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileStream Open(string profile)
    {
        var path = PathFor(profile);
        // A folder that went, with the claim in it, comes back for the saves anyway.
        Directory.CreateDirectory(profile);
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(profile) & UnixFileMode.OtherWrite) != 0)
            throw new ProfileExposedException(profile);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            FileStream file;
            try
            {
                file = new FileStream(path, NewClaim());
            }
            catch (IOException exception) when (exception.HResult == AlreadyThere)
            {
                TakeOver(profile, path);
                continue;
            }
            catch (IOException exception) when (exception.HResult == HeldElsewhere)
            {
                // Another copy found this file left behind while it was being made, and is taking its place.
                throw new ProfileHeldException(profile);
            }
            File.SetLastWriteTimeUtc(file.SafeFileHandle, EarliestMark.AddTicks(Random.Shared.NextInt64(MarkSpan)));
            if (IsAt(path, file))
                return file;
            file.Dispose();
        }
        throw new IOException($"The claim on the profile folder '{profile}' keeps being taken away while it is made.");
    }

    /// <summary>
    /// Removes what lies at the claim's name unless a copy holds it. What it points to, or what else bears its contents,
    /// stays as it was.
    /// </summary>
    /// <exception cref="ProfileHeldException">Another copy holds it.</exception>
    private static void TakeOver(string profile, string path)
    {
        var found = new FileInfo(path);
        if (found.LinkTarget is not null)
        {
            File.Delete(path);
            return;
        }
        if (Directory.Exists(path))
            throw new IOException($"A folder lies where the claim on the profile goes, '{path}'.");
        FileStream stale;
        try
        {
            // Locked, and only read: a file that was not made here is never written.
            stale = new FileStream(path, OldClaim());
        }
        catch (IOException exception) when (exception.HResult == HeldElsewhere)
        {
            throw new ProfileHeldException(profile);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (UnauthorizedAccessException)
        {
            // The player's own copies make claims that the player can read, so this one is nobody's.
            File.Delete(path);
            return;
        }
        // Another copy may have taken the name over in between; its new claim is not this file, and stays.
        if (!OperatingSystem.IsWindows() && IsAt(path, stale))
            File.Delete(path);
        stale.Dispose();
    }

    private static FileStreamOptions NewClaim()
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = 0,
        };
        if (OperatingSystem.IsWindows())
            options.Options = FileOptions.DeleteOnClose;
        else
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private static FileStreamOptions OldClaim() =>
        new()
        {
            Mode = FileMode.Open,
            Access = FileAccess.Read,
            Share = FileShare.None,
            BufferSize = 0,
            // Windows removes the very file that was opened, which no copy can have taken over in between.
            Options = OperatingSystem.IsWindows() ? FileOptions.DeleteOnClose : FileOptions.None,
        };

    // A file of that name exists, as each system numbers it.
    private static int AlreadyThere => OperatingSystem.IsWindows() ? unchecked((int)0x80070050) : 17;

    // A sharing violation, or EWOULDBLOCK as each system numbers it.
    private static int HeldElsewhere =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
        : OperatingSystem.IsMacOS() ? 35
        : 11;
}

/// <summary>Another copy of the game holds the profile folder.</summary>
public sealed class ProfileHeldException(string profile)
    : IOException(
        $"Another copy of the game is using the profile folder '{profile}'. Close that copy, or play this one on another "
            + "profile folder."
    );

/// <summary>Every account may write the profile folder, and so put anything where the claim and the saves go.</summary>
public sealed class ProfileExposedException(string profile)
    : IOException(
        $"The profile folder '{profile}' can be written by every account, so no claim in it keeps others out."
    );
