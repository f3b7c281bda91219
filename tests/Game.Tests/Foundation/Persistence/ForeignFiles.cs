using System.Runtime.InteropServices;

namespace Muster.Game.Tests.Foundation.Persistence;

/// <summary>Plants what another account could leave in a folder: files it owns, and second names of the player's.</summary>
internal static class ForeignFiles
{
    // An account that owns nothing of the player's, on every Linux.
    private const int Nobody = 65534;

    /// <summary>Gives the file to another account where the tests may do so, which needs root; elsewhere it stays.</summary>
    public static void GiveAway(string path)
    {
        if (OperatingSystem.IsLinux() && geteuid() == 0)
            Assert.Equal(0, chown(path, Nobody, Nobody));
    }

    /// <summary>A second name of the same file, which the system cannot tell from the first.</summary>
    public static void HardLink(string existing, string name) => Assert.Equal(0, link(existing, name));

    [DllImport("libc", SetLastError = true)]
    private static extern int chown(string path, int owner, int group);

    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string name);

    [DllImport("libc")]
    private static extern uint geteuid();
}
