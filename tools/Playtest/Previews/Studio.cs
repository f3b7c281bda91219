namespace Muster.Playtest.Previews;

/// <summary>Sets templates out on a floor and points a camera at them.</summary>
internal static class Studio
{
    private const float Gap = 0.7f;

    /// <summary>The room given to something that has no mesh to measure, such as an effect.</summary>
    private static readonly Bounds EffectRoom = new(new Vector3(-2, 0, -2), new Vector3(2, 3, 2));

    /// <summary>A template's own path, or every template in a folder.</summary>
    public static List<SceneObject> Find(string path) =>
        !Resources.Contains(path) && Resources.LoadAll<SceneObject>(path.TrimEnd('/')) is [_, ..] all
            ? all
            : [Resources.Load<SceneObject>(path)];

    /// <summary>Spawns copies in rows, from the far left, and returns the box around them.</summary>
    public static Bounds Arrange(List<SceneObject> templates, int columns, float yaw)
    {
        var turn = Quaternion.FromYaw(yaw);
        var boxes = templates.ConvertAll(template =>
            Measure(template).Transformed(Matrix4x4.CreateFromQuaternion(turn))
        );
        var placed = new List<Bounds>();
        var back = 0f;
        foreach (var row in templates.Zip(boxes).Chunk(columns))
        {
            var depth = row.Max(item => item.Second.Size.Z + item.Second.Max.Y * 0.9f) + Gap;
            var left = -row.Sum(item => item.Second.Size.X + Gap) / 2;
            back -= depth;
            foreach (var (template, box) in row)
            {
                var place =
                    templates.Count == 1 ? default : new Vector3(left + Gap / 2 - box.Min.X, 0, back - box.Min.Z);
                place.Y = MathF.Max(-box.Min.Y, 0) is > 0.1f and < 1 ? -box.Min.Y : 0;
                template.Spawn(place + template.Transform.Position, turn * template.Transform.Rotation);
                placed.Add(new Bounds(box.Min + place, box.Max + place));
                left += box.Size.X + Gap;
            }
        }
        return placed.Aggregate((all, next) => all.Including(next));
    }

    public static void AddFloor()
    {
        var floor = SceneObject.Create("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = new Mesh(new MeshPart(Primitive.Quad, new Vector3(600)) { At = -Vector3.Up * 0.02f });
        floor.Material = Resources.Load<Material>("Materials/Floor");
    }

    /// <summary>Adds a camera that looks at the box, from a distance or from just far enough to see all of it.</summary>
    public static void AddCamera(Bounds subject, float pitch, float? distance)
    {
        var previous = Camera.Main;
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        if (previous is not null)
            (camera.Background, camera.FogColor) = (previous.Background, previous.FogColor);
        camera.Transform.Rotation = Quaternion.Around(Vector3.Right, pitch);
        camera.FieldOfView = distance is null ? 20 : camera.FieldOfView;
        var away = distance ?? 2;
        do camera.Transform.Position = subject.Center - camera.Transform.Forward * away;
        while (distance is null && !Sees(camera, subject) && (away *= 1.03f) < 1000);
        camera.Fog *= distance is null ? MathF.Max(away / 20, 1) : MathF.Max(away / 36, 1);
        camera.Far += away * 2;
    }

    private static Bounds Measure(SceneObject template) =>
        template
            .GetComponentsInChildren<MeshRenderer>()
            .Select(renderer => renderer.Bounds)
            .DefaultIfEmpty(EffectRoom)
            .Aggregate((all, next) => all.Including(next));

    private static bool Sees(Camera camera, Bounds box) =>
        Enumerable
            .Range(0, 8)
            .Select(corner =>
                camera.WorldToScreen(box.Min + box.Size * new Vector3(corner & 1, corner >> 1 & 1, corner >> 2))
            )
            .All(point =>
                point.Z > camera.Near && point.X > 0 && point.Y > 0 && point.X < Screen.Width && point.Y < Screen.Height
            );
}
