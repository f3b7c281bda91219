/*
 * Takes a picture of templates, or of one scene, without the game being played. Run starts a game
 * in a hidden host, lets SetOut spawn the templates through Studio or leaves the named scene as it
 * loaded, then points a camera, advances the clock to the requested times and captures. The order
 * matters: the screen size must be set before Studio frames anything, and the templates must stand
 * before the camera is added, because their bounds decide where it goes.
 */
using System.CommandLine;
using Muster.Desktop.Windowing;
using Muster.Game;
using Muster.Game.Foundation.Look;
using Muster.Game.Levels;
using Muster.Playtest.Commands;

namespace Muster.Playtest.Previews;

internal sealed class PreviewCommand : PlaytestCommand
{
    /// <summary>
    /// Studio thickens or thins fog by distance / 36 with a floor of 1, so at this distance the
    /// camera's fog keeps its own value.
    /// </summary>
    private const float PlayingDistance = 36;
    private const float PlayingPitch = 52;
    private const float ClosePitch = 30;

    private readonly Argument<string[]> _paths = new("paths")
    {
        Description = "Templates, folders of templates, or one scene.",
        Arity = ArgumentArity.OneOrMore,
    };
    /// <summary>
    /// With several times the number goes before the extension: preview.png becomes preview.1.png,
    /// preview.2.png and so on.
    /// </summary>
    private readonly Option<string> _out = Describe(
        "--out",
        "The PNG file; with several times, each gets a number.",
        "preview.png"
    );
    private readonly Option<string?> _size = Describe<string?>("--size", "WxH in pixels.", null);
    /// <summary>
    /// Times are points on the game's clock, not pauses between pictures, which is why they have to
    /// rise.
    /// </summary>
    private readonly Option<float[]> _seconds = Describe<float[]>(
        "--seconds",
        "When to take pictures, in rising order.",
        [0.1f]
    );
    private readonly Option<bool> _play = Describe("--play", "Look as the playing camera does, not close up.", false);
    private readonly Option<float[]> _target = Describe<float[]>("--target", "X Z of the ground to look at.", []);
    private readonly Option<float?> _distance = Describe<float?>("--distance", "How far away the camera is.", null);
    private readonly Option<float?> _pitch = Describe<float?>(
        "--pitch",
        "How steeply it looks down, in degrees.",
        null
    );
    private readonly Option<float> _yaw = Describe("--yaw", "How the templates are turned; 0 shows their backs.", 155f);
    private readonly Option<int?> _columns = Describe<int?>("--columns", "How many stand in a row.", null);
    private readonly Option<string?> _state = Describe<string?>(
        "--state",
        "The state that their animators play.",
        null
    );
    private readonly Option<string?> _scheme = Describe<string?>(
        "--scheme",
        "The colour scheme to apply; a level needs one for its scenery.",
        null
    );
    private readonly Option<bool> _bare = Describe("--bare", "Leave out the floor.", false);

    public PreviewCommand()
        : base("preview", "Photographs templates side by side on a lit floor, or a scene.")
    {
        Add(_paths);
        foreach (
            var option in (Option[])
                [_out, _size, _seconds, _play, _target, _distance, _pitch, _yaw, _columns, _state, _scheme, _bare]
        )
            Add(option);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var paths = arguments.GetRequiredValue(_paths);
        // The first path alone decides the mode: "Scenes/Desert" loads the scene "Desert" and any
        // further paths are ignored. Otherwise scene is null and the paths are read again in
        // SetOut.
        var scene = paths[0].StartsWith("Scenes/", StringComparison.Ordinal) ? paths[0]["Scenes/".Length..] : null;
        var isPlaying = scene is not null || arguments.GetValue(_play);
        var size =
            WindowSize.Parse(arguments.GetValue(_size) ?? (isPlaying ? "540x960" : "1280x900"))
            ?? throw new Desktop.StartupException("A size is written as 540x960.");
        using var window = new GameWindow(WindowSize.Standard);
        using var host = new WindowlessHost(MusterGame.Options with { FirstScene = scene });
        // The picture can differ in shape from the window. Studio tests whether a subject fits by
        // comparing screen points with Screen.Width and Screen.Height, so these must already be
        // the picture's.
        Screen.Size = new Vector2(size.Width, size.Height);

        var subject = scene is null ? SetOut(arguments, isPlaying) : default;
        if (arguments.GetValue(_scheme) is { } scheme)
            Level.ApplyColorScheme(Resources.Load<ColorSchemeSettings>(scheme));
        var target = arguments.GetRequiredValue(_target);
        if (target is [var x, var z])
            subject = new Bounds(new Vector3(x, 0, z), new Vector3(x, 0, z));
        // A scene keeps its own camera unless a target is given. With no distance, in the close
        // view, Studio backs away until the whole box is in sight.
        if (Camera.Main is null || target.Length > 0)
            Studio.AddCamera(
                subject,
                arguments.GetValue(_pitch) ?? (isPlaying ? PlayingPitch : ClosePitch),
                arguments.GetValue(_distance) ?? (isPlaying ? PlayingDistance : null)
            );

        var (times, file) = (arguments.GetRequiredValue(_seconds), arguments.GetRequiredValue(_out));
        for (var i = 0; i < times.Length; i++)
        {
            // Runs just the time still missing: for 0.1 and 0.5 the second run lasts about 0.4
            // seconds.
            host.Run(times[i] - (float)Time.RealNow);
            window.Capture(times.Length == 1 ? file : Path.ChangeExtension(file, $"{i + 1}.png"), size);
        }
        report["out"] = file;
        // Counts what stands on the stage at the end, so the floor's triangles are included unless
        // it was left out. A renderer without a mesh adds 0.
        report["triangles"] = Stage.FindAll<MeshRenderer>().Sum(renderer => renderer.Mesh?.Geometry.TriangleCount ?? 0);
    }

    /// <summary>
    /// A null fallback lets Run tell an option that was not given from one that was. Array options
    /// accept several values after one name, as in "--target 3 8".
    /// </summary>
    private static Option<T> Describe<T>(string name, string description, T fallback) =>
        new(name)
        {
            Description = description,
            DefaultValueFactory = _ => fallback,
            AllowMultipleArgumentsPerToken = typeof(T).IsArray,
        };

    private Bounds SetOut(ParseResult arguments, bool isPortrait)
    {
        var templates = arguments.GetRequiredValue(_paths).SelectMany(Studio.Find).ToList();
        // Picks a grid to suit the picture's shape. Ten templates give ceil(sqrt(6)) = 3 columns
        // in portrait and ceil(sqrt(20)) = 5 in landscape.
        var columns =
            arguments.GetValue(_columns) ?? (int)MathF.Ceiling(MathF.Sqrt(templates.Count * (isPortrait ? 0.6f : 2)));
        var subject = Studio.Arrange(templates, columns, arguments.GetValue(_yaw));
        if (!arguments.GetValue(_bare))
            Studio.AddFloor();
        // Animators and emitters are searched for on the stage, so this has to follow Arrange,
        // which spawns them.
        if (arguments.GetValue(_state) is { } state)
            Stage.FindAll<Animator>().ForEach(animator => animator.Play(state));
        Stage.FindAll<ParticleEmitter>().ForEach(emitter => emitter.Play());
        return subject;
    }
}
