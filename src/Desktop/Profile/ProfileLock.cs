using Muster.Game.Foundation.Persistence;

namespace Muster.Desktop.Profile;

/// <summary>The sole use of a profile folder, and the start-up check that its saves can be written.</summary>
/// <remarks>Each refusal names what the player can do about it: its one line is all that the player sees of the start.</remarks>
public sealed class ProfileLock : IDisposable
{
    private const string Probe = ".probe";
    private const string Elsewhere = "or start the game on another profile folder with --profile DIR";

    private readonly ProfileHold _hold;

    private ProfileLock(ProfileHold hold) => _hold = hold;

    public static string DefaultFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Muster"
        );

    /// <exception cref="StartupException">The folder or its saves cannot be written, or another copy has it.</exception>
    public static ProfileLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(folder);
        }
        ProfileHold hold;
        try
        {
            hold = ProfileHold.TakeForProcess(folder);
        }
        catch (ProfileHeldException)
        {
            throw new StartupException(
                $"Another copy of the game is using the profile folder '{folder}': close that copy, {Elsewhere}."
            );
        }
        catch (ProfileExposedException exception)
        {
            throw new StartupException($"{exception.Message} Let only your account write it, {Elsewhere}.");
        }
        catch (UnauthorizedAccessException)
        {
            throw Unwritable(folder);
        }
        catch (IOException exception)
        {
            throw new StartupException(
                $"The claim on the profile folder cannot be made at '{ProfileHold.PathFor(folder)}'. {exception.Message} "
                    + $"Remove what lies there, {Elsewhere}."
            );
        }
        try
        {
            // A game that cannot save would play on and lose it all at the next start.
            var saves = Path.Combine(folder, "saves");
            Directory.CreateDirectory(saves);
            File.WriteAllBytes(Path.Combine(saves, Probe), []);
            File.Delete(Path.Combine(saves, Probe));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            hold.Dispose();
            throw new StartupException(
                $"The save folder '{Path.Combine(folder, "saves")}' cannot be written: let your account write it, {Elsewhere}."
            );
        }
        return new ProfileLock(hold);
    }

    public void Dispose() => _hold.Dispose();

    internal static StartupException Unwritable(string folder) =>
        new($"The profile folder '{folder}' cannot be written: let your account write it, {Elsewhere}.");
}
