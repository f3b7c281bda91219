/*
 * Shows interface pieces on a canvas of their own over a running game and captures one picture.
 * Run starts the "General" scene, hides the game's canvases and resolves the paths through Find. A
 * single template is spawned as a page, while anything else goes to SetOut, which scales it into a
 * grid. The game runs once before the canvases are hidden and once more after the subjects are
 * spawned, so both have time to settle.
 */
using System.CommandLine;
using Muster.Desktop;
using Muster.Desktop.Windowing;
using Muster.Game;
using Muster.Playtest.Commands;

namespace Muster.Playtest.Previews;

internal sealed class WidgetsCommand : PlaytestCommand
{
    private const float SettleTime = 1;

    private readonly Argument<string[]> _paths = new("paths")
    {
        Description = "One page or widget to show as it is, or several templates, sprites and folders for a sheet.",
        Arity = ArgumentArity.OneOrMore,
    };
    private readonly Option<string> _out = new("--out")
    {
        Description = "The PNG file.",
        DefaultValueFactory = _ => "widgets.png",
    };
    private readonly Option<string> _size = new("--size")
    {
        Description = "WxH in pixels, 9:16.",
        DefaultValueFactory = _ => "540x960",
    };

    public WidgetsCommand()
        : base("widgets", "Photographs pages, widgets and icons over the running game.")
    {
        Add(_paths);
        Add(_out);
        Add(_size);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var size =
            WindowSize.Parse(arguments.GetRequiredValue(_size))
            ?? throw new StartupException("A size is written as 540x960.");
        using var window = new GameWindow(WindowSize.Standard);
        using var host = new WindowlessHost(MusterGame.Options with { FirstScene = "General" });
        host.Run(SettleTime);
        // This comes before the preview's canvas is created, or that one would be switched off
        // too.
        Stage.FindAll<Canvas>().ForEach(canvas => canvas.Enabled = false);
        var root = SceneObject.Create("Preview").AddComponent<Canvas>().Transform;

        var subjects = arguments.GetRequiredValue(_paths).SelectMany(Find).ToList();
        // A lone picture does not match this pattern and becomes a sheet with one cell, since it
        // needs Show to build an object around it.
        if (subjects is [SceneObject page])
            page.Spawn(root).SetActive(true);
        else
            SetOut(subjects, root);
        host.Run(SettleTime);
        window.Capture(arguments.GetRequiredValue(_out), size);
        report["out"] = arguments.GetValue(_out);
    }

    /// <summary>
    /// A path that names a resource is loaded directly, and so is one under which nothing is found.
    /// A folder yields its templates and text assets, and other kinds are dropped because SetOut
    /// could not show them.
    /// </summary>
    private static List<object> Find(string path) =>
        Resources.Contains(path) || Resources.LoadAll<object>(path.TrimEnd('/')) is not [_, ..] all
            ? [Resources.Load<object>(path)]
            : all.FindAll(loaded => loaded is SceneObject or TextAsset);

    private static void SetOut(List<object> subjects, Transform root)
    {
        SceneObject.Create("Backdrop", root).AddComponent<Panel>().Style = Resources.Load<PanelStyle>(
            "UI/Styles/Backdrop"
        );
        // Keeps the cells close to the screen's shape. On a 9:16 screen 16 subjects give sqrt(16 *
        // 9 / 16) = 3 columns, and so 6 rows.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(subjects.Count * Screen.Width / Screen.Height));
        var cell = Canvas.ReferenceSize / new Vector2(columns, MathF.Ceiling((float)subjects.Count / columns));
        foreach (var (index, subject) in subjects.Index())
        {
            var holder = SceneObject.Create("Cell", root).AddComponent<RectTransform>();
            var shown = subject is TextAsset picture
                ? Show(picture, holder)
                : ((SceneObject)subject).Spawn(holder.Transform);
            shown.SetActive(true);
            // The holder has the full page size while the subject is measured, so one that
            // stretches with its parent is measured as on a page. The holder then shrinks to the
            // result.
            holder.Size = Canvas.ReferenceSize;
            holder.Size = RectTransform.RectOf(shown).Size;
            if (shown.GetComponent<RectTransform>() is { } own)
                own.Offset = Vector2.Zero;
            // The subject may fill 88% of its cell, and the cap of 1 means it is shrunk but never
            // enlarged. In a cell 300 wide, a widget 528 wide gets 264 / 528 = 0.5.
            var room = cell * 0.88f / holder.Size;
            holder.Transform.LocalScale = new(Math.Min(Math.Min(room.X, room.Y), 1));
            // Rows count from the top but Y is subtracted from the page height. With 3 columns,
            // index 4 lands 1.5 cells from the left and 1.5 from the top.
            var center = cell * new Vector2(index % columns + 0.5f, index / columns + 0.5f);
            holder.Transform.Position = new(center.X, Canvas.ReferenceSize.Y - center.Y, 0);
        }
    }

    private static SceneObject Show(TextAsset picture, RectTransform holder)
    {
        var icon = SceneObject.Create(picture.Name, holder.Transform);
        icon.AddComponent<RectTransform>().Size = new(220);
        icon.AddComponent<Image>().Sprite = new Sprite(picture);
        return icon;
    }
}
