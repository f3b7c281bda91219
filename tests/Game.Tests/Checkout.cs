namespace Muster.Game.Tests;

/// <summary>The files of the checkout that the tests were built from, read as they are written.</summary>
internal static class Checkout
{
    /// <param name="path">The file's path from the top of the checkout.</param>
    public static string Read(string path)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, path);
            if (File.Exists(candidate))
                return File.ReadAllText(candidate);
        }
        throw new FileNotFoundException($"There is no {path} above {AppContext.BaseDirectory}.");
    }
}
