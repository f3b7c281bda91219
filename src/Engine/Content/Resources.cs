namespace Muster.Engine.Content;

/// <summary>Content by resource path, which is a file's path under <c>content/</c> without its ending.</summary>
public static class Resources
{
    internal static ContentLibrary Library
    {
        get => field ?? throw new InvalidOperationException("No game is running.");
        set;
    }

    public static bool Contains(string path) => Library.Files.Find(path) is not null;

    /// <summary>The asset, the template, or the component on the template's root.</summary>
    public static T Load<T>(string path)
        where T : class => (T)Library.Load(path, typeof(T), null);

    /// <summary>Everything of that kind in a folder and below it, in the order of the paths.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class =>
        [
            .. Library
                .PathsIn(folder)
                .Select(path => ContentLibrary.ViewAs(Library.Load(path, typeof(object), null), typeof(T)))
                .OfType<T>(),
        ];
}
