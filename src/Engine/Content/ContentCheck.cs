namespace Muster.Engine.Content;

/// <summary>An asset, component, record or value with rules beyond its types, which lint holds it to.</summary>
public interface ICheckedContent
{
    /// <summary>Called once all content is loaded; a component is checked on its template.</summary>
    void Check(ContentCheck check);
}

/// <summary>Loads all content and gathers what is wrong with it.</summary>
public sealed class ContentCheck
{
    private readonly List<string> _problems = [];
    private ContentLocation _location;

    private ContentCheck() { }

    /// <returns>One line for each problem, with its file and line.</returns>
    public static IReadOnlyList<string> Run()
    {
        var check = new ContentCheck();
        var library = Resources.Library;
        foreach (var path in library.Files.Paths)
        {
            try
            {
                if (!library.IsAbstract(path))
                    library.Load(path, typeof(object), null);
            }
            catch (ContentException exception)
            {
                check._problems.Add(exception.Message);
            }
        }
        // Rules may lean on any other content, so they mean nothing until all of it loads.
        if (check._problems.Count == 0)
            library.Checked.ToList().ForEach(check.Apply);
        return [.. check._problems.Distinct()];
    }

    public void Require(bool condition, string problem)
    {
        if (!condition)
            _problems.Add($"{_location}: {problem}");
    }

    /// <summary>Requires the resource that code loads by path to be there and of its kind.</summary>
    public void RequireResource<T>(string path)
        where T : class => Resources.Load<T>(path);

    private void Apply((ICheckedContent Subject, ContentLocation Location) entry)
    {
        _location = entry.Location;
        try
        {
            entry.Subject.Check(this);
        }
        catch (ContentException exception)
        {
            Require(false, exception.Message);
        }
    }
}
