namespace Muster.Game;

/// <summary>What a host needs to run this game on the engine.</summary>
public static class MusterGame
{
    public const string BootScene = "Boot";

    private static readonly Lazy<ContentFiles> Content = new(ContentFiles.Locate);

    public static RuntimeOptions Options =>
        new()
        {
            Content = Content.Value,
            Assemblies = [typeof(MusterGame).Assembly],
            FirstScene = BootScene,
        };
}
