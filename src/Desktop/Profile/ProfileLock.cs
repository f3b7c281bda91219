namespace Muster.Desktop.Profile;

/// <summary>The sole use of a profile folder. The system lets go of it when the process ends, however it ends.</summary>
public sealed class ProfileLock : IDisposable
{
    private const string FileName = ".lock";

    private readonly FileStream _file;

    private ProfileLock(FileStream file) => _file = file;

    public static string DefaultFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Muster"
        );

    // A sharing violation, or EWOULDBLOCK as each system numbers it.
    private static int HeldElsewhere =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
        : OperatingSystem.IsMacOS() ? 35
        : 11;

    /// <exception cref="StartupException">The folder cannot be written, or another copy of the game has it.</exception>
    public static ProfileLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            return new ProfileLock(
                new FileStream(
                    path,
                    FileMode.OpenOrCreate,
                    FileAccess.Write,
                    FileShare.None,
                    0,
                    FileOptions.DeleteOnClose
                )
            );
        }
        catch (IOException exception) when (exception.HResult == HeldElsewhere)
        {
            throw new StartupException($"Another copy of the game is using the profile folder '{folder}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(folder);
        }
    }

    public void Dispose() => _file.Dispose();

    internal static StartupException Unwritable(string folder) =>
        new($"The profile folder '{folder}' cannot be written.");
}
