/*
 * Checks what surrounds the game itself: command line options, the hold on a profile folder,
 * refused starts, the log and the fit of the window. Each case works in its own temporary folder,
 * which Dispose deletes with its contents, and gathers messages in _errors. CommandLine.Run gets
 * the arguments, a callback in place of the game and the error writer, and answers with an exit
 * code. TakeProfile wraps it for the tests that need only the start's claim on a profile.
 */
using Microsoft.Extensions.Logging;
using Muster.Desktop;
using Muster.Desktop.Profile;
using Muster.Desktop.Windowing;
using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Tests.Desktop;

public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("muster-").FullName;
    private readonly StringWriter _errors = new();

    public enum Refusal
    {
        AnotherCopy,
        ProfileUnwritable,
        SavesUnwritable,
        ClaimBlocked,
        ProfileOpenToEveryone,
    }

    /// <summary>
    /// Drops empty entries, so the line break after the last message does not count as a line of
    /// its own.
    /// </summary>
    private string[] ErrorLines => _errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Options_reach_the_game()
    {
        LaunchOptions? launch = null;

        var exitCode = CommandLine.Run(
            ["--profile", _folder, "--seed", "-7", "--size", "800x600", "--dev"],
            given => launch = given,
            _errors
        );

        Assert.Equal(0, exitCode);
        Assert.Equal(new LaunchOptions(_folder, -7, new WindowSize(800, 600), IsDeveloperMode: true), launch);
    }

    /// <summary>
    /// Covers an unknown name, values that are missing, malformed or zero, and an option given
    /// twice. In the last case --dev is not taken as the folder that --profile lacks.
    /// </summary>
    [Theory]
    [InlineData("--loud")]
    [InlineData("--seed many")]
    [InlineData("--seed")]
    [InlineData("--size 540")]
    [InlineData("--size 0x960")]
    [InlineData("--size 540x960 --size 540x960")]
    [InlineData("--profile --dev")]
    public void A_bad_option_is_named_in_one_line_and_nothing_starts(string line)
    {
        var args = line.Split(' ');

        var exitCode = CommandLine.Run(args, _ => Assert.Fail("The game started."), _errors);

        Assert.Equal(CommandLine.BadOption, exitCode);
        // In each case the option at fault comes first on the line, so args[0] is the name that
        // the message must contain.
        Assert.Contains(args[0], Assert.Single(ErrorLines));
    }

    [Fact]
    public void A_profile_has_one_user_at_a_time_and_keeps_no_trace_of_the_lock()
    {
        // The lock is held just for this attempt; the one after the block must succeed on the same
        // folder.
        using (ProfileLock.Take(_folder))
            Assert.Equal(CommandLine.Failed, TakeProfile(_folder));

        Assert.Contains("Another copy", Assert.Single(ErrorLines));
        Assert.Equal(0, TakeProfile(_folder));
        // A successful start leaves the saves folder and nothing else, so a lock file left in the
        // profile would fail this.
        Assert.Equal(
            [Path.Combine(_folder, "saves")],
            Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories)
        );
        Assert.False(File.Exists(ProfileHold.PathFor(_folder)));
    }

    [Fact]
    public void A_saves_folder_that_cannot_be_made_is_refused_in_one_line()
    {
        // A file under the name of the folder keeps the folder from being made.
        File.WriteAllText(Path.Combine(_folder, "saves"), "");

        Assert.Equal(CommandLine.Failed, TakeProfile(_folder));
        Assert.Contains(
            $"The save folder '{Path.Combine(_folder, "saves")}' cannot be written",
            Assert.Single(ErrorLines)
        );
    }

    [Fact]
    public void A_profile_that_cannot_be_written_is_refused()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");

        // The path leads through a plain file, so no folder can be made there.
        Assert.Equal(CommandLine.Failed, TakeProfile(Path.Combine(file, "profile")));
        Assert.Contains("cannot be written", Assert.Single(ErrorLines));
    }

    [Theory]
    [InlineData(Refusal.AnotherCopy)]
    [InlineData(Refusal.ProfileUnwritable)]
    [InlineData(Refusal.SavesUnwritable)]
    [InlineData(Refusal.ClaimBlocked)]
    [InlineData(Refusal.ProfileOpenToEveryone)]
    public void A_refused_start_says_what_the_player_can_do_about_it(Refusal refusal)
    {
        var folder = _folder;
        // Held to the end of the test, which is why this case needs no branch below; for the
        // others it is null, which using accepts.
        using var other = refusal == Refusal.AnotherCopy ? ProfileLock.Take(folder) : null;
        switch (refusal)
        {
            case Refusal.ProfileUnwritable:
                File.WriteAllText(Path.Combine(_folder, "file"), "");
                folder = Path.Combine(_folder, "file", "profile");
                break;
            case Refusal.SavesUnwritable:
                File.WriteAllText(Path.Combine(_folder, "saves"), "");
                break;
            case Refusal.ClaimBlocked:
                Directory.CreateDirectory(ProfileHold.PathFor(_folder));
                break;
            case Refusal.ProfileOpenToEveryone when !OperatingSystem.IsWindows():
                // As a shared temporary folder is: anyone may add a name, though only its maker removes it.
                File.SetUnixFileMode(
                    _folder,
                    File.GetUnixFileMode(_folder) | UnixFileMode.OtherWrite | UnixFileMode.StickyBit
                );
                break;
        }

        Assert.Equal(CommandLine.Failed, TakeProfile(folder));
        // The longer ending contains the shorter one, so the advice to remove something is
        // demanded only where a blocked claim is the cause.
        Assert.EndsWith(
            refusal == Refusal.ClaimBlocked
                ? "Remove what lies there, or start the game on another profile folder with --profile DIR."
                : "or start the game on another profile folder with --profile DIR.",
            Assert.Single(ErrorLines)
        );
    }

    [Fact]
    public void The_log_stays_bounded_keeps_its_newest_lines_and_tells_a_repeated_error_once()
    {
        // The log is closed at the end of this block, before its files are measured and read.
        using (var log = GameLog.Open(_folder, _errors))
        {
            for (var line = 0; line < 3000; line++)
            {
                log.LogError("The same fault.");
                // 3000 lines of over 1000 characters make more than 3 million bytes, while all
                // files together may take up no more than twice MaxBytes.
                log.LogInformation("{Filler} {Line}", new string('.', 1000), line);
            }
        }

        var files = new DirectoryInfo(Path.Combine(_folder, "logs")).GetFiles();
        Assert.InRange(files.Sum(file => file.Length), RollingFile.MaxBytes, 2 * RollingFile.MaxBytes);
        Assert.EndsWith(" 2999", File.ReadLines(Path.Combine(_folder, "logs", "game.log")).Last());
        // The same error was logged 3000 times, yet the error writer got it once.
        Assert.Single(ErrorLines);
    }

    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1920, 960, 690, 0)]
    [InlineData(540, 1200, 0, 120)]
    public void A_window_of_another_shape_gets_bars_that_the_pointer_allows_for(
        int width,
        int height,
        int left,
        int top
    )
    {
        // The bars share the spare room equally: (1920 - 540) / 2 = 690 at the left, (1200 - 960)
        // / 2 = 120 at the top.
        var viewport = Viewport.Fit(width, height);

        Assert.Equal(new Viewport(left, top, 540, 960), viewport);
        // Takes off the bars and turns the height round, as the screen counts from the bottom: 20
        // below the top edge is 960 - 20 = 940.
        Assert.Equal(new Vector2(10, 940), viewport.ToScreen(new Vector2(left + 10, top + 20)));
    }

    /// <summary>
    /// Takes the lock and gives it back at once, so a result of 0 leaves the profile free for the
    /// next attempt.
    /// </summary>
    private int TakeProfile(string folder) =>
        CommandLine.Run(["--profile", folder], launch => ProfileLock.Take(launch.ProfileFolder).Dispose(), _errors);
}
