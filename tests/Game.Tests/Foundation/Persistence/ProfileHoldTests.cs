/*
 * Takes the claim to a profile in a temporary root, first with something planted at the claim's
 * path, then with the same folder reached by another name. The planted links lead to Victim, a
 * file beside the profile, whose state afterwards shows whether anything was written through them.
 */
namespace Muster.Game.Tests.Foundation.Persistence;

/// <summary>
/// The claim to a profile against what others leave at its name, links and files of another account, and against other
/// names of the same folder. A file is given to another account by changing its owner, which needs root.
/// </summary>
public sealed class ProfileHoldTests : IDisposable
{
    private const string Notes = "the player's notes";

    /// <summary>
    /// Set before the constructor runs, which makes the profile folder inside it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("muster-hold-").FullName;

    public ProfileHoldTests() => Directory.CreateDirectory(Profile);

    public enum Plant
    {
        LinkToAFile,
        LinkToNowhere,
        HardLinkToAFile,
        FileOfAnotherAccount,
    }

    public enum OtherName
    {
        LinkToTheFolder,
        LinkToAFolderAbove,
        AnotherTemporaryFolder,
    }

    private string Profile => Path.Combine(_root, "profile");

    private string Victim => Path.Combine(_root, "notes.txt");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(Plant.LinkToAFile)]
    [InlineData(Plant.LinkToNowhere)]
    [InlineData(Plant.HardLinkToAFile)]
    [InlineData(Plant.FileOfAnotherAccount)]
    public void What_lies_where_the_claim_goes_is_never_written_and_the_claim_is_a_new_file_the_player_alone_reads(
        Plant plant
    )
    {
        var claim = ProfileHold.PathFor(Profile);
        // For LinkToNowhere the target stays missing, so creating a file through the link would
        // make it appear.
        if (plant != Plant.LinkToNowhere)
            File.WriteAllText(Victim, Notes);
        // This plant also reaches the claim's path by a hard link below; only the owner sets it
        // apart from HardLinkToAFile.
        if (plant == Plant.FileOfAnotherAccount)
            ForeignFiles.GiveAway(Victim);
        if (plant is Plant.LinkToAFile or Plant.LinkToNowhere)
            File.CreateSymbolicLink(claim, Victim);
        else
            ForeignFiles.HardLink(Victim, claim);

        using (ProfileHold.Take(Profile))
        {
            var made = new FileInfo(claim);
            // Checked while the claim is held. A link left in place would show its target here,
            // and a hard link left in place the 18 characters of the notes as its length.
            Assert.Null(made.LinkTarget);
            Assert.Equal(0, made.Length);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, made.UnixFileMode);
        }
        if (plant == Plant.LinkToNowhere)
            Assert.False(File.Exists(Victim));
        else
            Assert.Equal(Notes, File.ReadAllText(Victim));
    }

    [Theory]
    [InlineData(OtherName.LinkToTheFolder)]
    [InlineData(OtherName.LinkToAFolderAbove)]
    [InlineData(OtherName.AnotherTemporaryFolder)]
    public void A_second_copy_is_refused_on_the_same_folder_by_any_name(OtherName other)
    {
        // The variable belongs to the whole process, so it is put back whatever happens; if it was
        // unset, null unsets it again.
        var temporary = Environment.GetEnvironmentVariable("TMPDIR");
        using var first = ProfileHold.Take(Profile);
        try
        {
            var name = Path.Combine(_root, "other");
            switch (other)
            {
                case OtherName.LinkToTheFolder:
                    Directory.CreateSymbolicLink(name, Profile);
                    break;
                case OtherName.LinkToAFolderAbove:
                    Directory.CreateSymbolicLink(name, _root);
                    // Leads to the profile through a link to its parent, then down into "saves"
                    // and up again, so comparing paths as text would not find them equal.
                    name = Path.Combine(name, "profile", "saves", "..");
                    break;
                default:
                    // The profile keeps its name and only the temporary folder changes, so a claim
                    // whose place hung on that folder would look free.
                    Environment.SetEnvironmentVariable("TMPDIR", Directory.CreateDirectory(name).FullName);
                    name = Profile;
                    break;
            }

            Assert.Throws<ProfileHeldException>(() => ProfileHold.Take(name).Dispose());
        }
        finally
        {
            Environment.SetEnvironmentVariable("TMPDIR", temporary);
        }
    }
}
