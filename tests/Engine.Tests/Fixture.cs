namespace Muster.Engine.Tests;

/// <summary>Starts the bare engine on content written in the test.</summary>
internal static class Fixture
{
    public static WindowlessHost Start(params (string Name, string Text)[] files) =>
        new(
            new RuntimeOptions
            {
                Content = files.Aggregate(ContentFiles.None, (content, file) => content.With(file.Name, file.Text)),
                Assemblies = [typeof(Fixture).Assembly],
            }
        );
}
