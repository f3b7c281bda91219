/*
 * Checks the camera's projection, the collecting of draw batches and the life of particles,
 * without a window. Each test spawns templates from the host's files. The rendering tests then
 * pass the camera to a RenderQueue and read its batches, while the particle test advances the host
 * and counts.
 */
namespace Muster.Engine.Tests.Graphics;

public sealed class RenderingTests : IDisposable
{
    /// <summary>
    /// The camera stands 20 up and 20 back, tilted 45 degrees down, so it looks at the origin.
    /// Objects spawned at small z values are in view.
    /// </summary>
    private readonly WindowlessHost _host = Fixture.Start(
        ("View.yaml", "{ position: [0, 20, -20], rotation: [45, 0, 0], Camera: {} }"),
        ("Crate.yaml", "MeshRenderer: { mesh: [{ box: 1 }] }"),
        ("RedCrate.yaml", "{ extends: Crate, MeshRenderer: { color: \"#FF0000\" } }"),
        ("Figure.yaml", "{ BlobShadow: {}, MeshRenderer: { mesh: { box: 1, bevel: 0.1 } } }"),
        ("Glass.yaml", "{ class: Material, blend: transparent }"),
        ("Pane.yaml", "{ extends: Crate, MeshRenderer: { material: Glass } }"),
        (
            "Burst.yaml",
            "ParticleEmitter: { particles: [{ mesh: { box: 1 }, burst: 5, rate: 10, duration: 1, life: 2 }] }"
        )
    );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_screen_has_x_to_the_right_and_z_up_and_a_ray_leads_back_to_the_point()
    {
        var camera = Spawn("View").RequireComponent<Camera>();
        var point = new Vector3(2, 0, 3);

        var pixel = camera.WorldToScreen(point);
        var (origin, direction) = camera.ScreenToRay(new Vector2(pixel.X, pixel.Y));
        var clip = Vector4.Transform(point, camera.ViewProjection);

        // The point lies right of the centre and beyond it, so it must appear in the upper right
        // quarter, with y counted upwards.
        Assert.True(pixel.X > Screen.Width / 2 && pixel.Y > Screen.Height / 2);
        Assert.Equal(0, Vector3.Distance(point, origin + direction * Vector3.Distance(point, origin)), 0.001f);
        Assert.Equal(pixel.X, (clip.X / clip.W + 1) / 2 * Screen.Width, 0.01f);
    }

    [Fact]
    public void Variants_of_a_model_share_a_batch_in_their_own_colours_what_is_out_of_view_is_dropped_and_glass_goes_from_far_to_near()
    {
        var camera = Spawn("View").RequireComponent<Camera>();
        Spawn("Crate", 0);
        Spawn("RedCrate", 2);
        // Lies behind the camera, which stands at z -20 and looks forward, so it must be dropped.
        // The inactive crate below must be missing too.
        Spawn("Crate", -40);
        Spawn("Crate", 1).SetActive(false);
        Spawn("Pane", 1);
        Spawn("Pane", 5);

        var queue = new RenderQueue();
        queue.Collect(camera);

        var crates = Assert.Single(queue.Opaque.ToArray()).Instances.ToArray();
        // Sorted by green, red with 0 comes before white with 1, which makes the check independent
        // of the order within the batch.
        Assert.Equal([new Color(1, 0, 0), Color.White], crates.Select(crate => crate.Color).OrderBy(color => color.G));
        // The pane at 1 was spawned first, so finding 5 in front shows that the panes were sorted
        // by distance.
        Assert.Equal([5f, 1f], queue.Transparent[0].Instances.ToArray().Select(pane => pane.Matrix.Translation.Z));

        // A material is shared, so recolouring it reaches every object that uses it, and only them.
        Resources.Load<Material>("Glass").Color = new Color(0, 0, 1, 0.5f);
        queue.Collect(camera);
        Assert.All(
            queue.Transparent[0].Instances.ToArray(),
            pane => Assert.Equal(new Color(0, 0, 1, 0.5f), pane.Color)
        );
        Assert.Contains(Color.White, queue.Opaque[0].Instances.ToArray().Select(crate => crate.Color));
    }

    [Fact]
    public void A_crowd_over_budget_is_drawn_coarse_until_it_thins_out()
    {
        var camera = Spawn("View").RequireComponent<Camera>();
        var crowd = Enumerable.Range(0, 4).Select(z => Spawn("Figure", z)).ToList();
        var queue = new RenderQueue { CrowdBudget = 100 };

        // Four figures of 44 triangles make 176, over the budget of 100. The first collection
        // still draws them fine, and the coarse mesh of 12 comes with the next.
        Assert.Equal([44, 12, 12], [Draw(), Draw(), Draw()]);
        crowd[1..].ForEach(figure => figure.SetActive(false));
        // One figure needs only 44, but again the change shows one collection later.
        Assert.Equal([12, 44], [Draw(), Draw()]);

        int Draw()
        {
            queue.Collect(camera);
            return queue.Opaque[0].Geometry.TriangleCount;
        }
    }

    [Fact]
    public void An_effect_bursts_streams_stands_still_in_a_pause_and_ends()
    {
        var emitter = Spawn("Burst").RequireComponent<ParticleEmitter>();
        // One step lets the burst of 5 out before time stops; the 3 seconds after it must add and
        // remove nothing.
        _host.Step();
        Time.Scale = 0;
        _host.Run(3);
        Assert.Equal(5, emitter.ParticleCount);

        Time.Scale = 1;
        _host.Run(1.5f);
        // The stream gives 10 a second for its 1 second, which with the burst makes 15. None has
        // yet reached its life of 2 seconds.
        Assert.Equal(15, emitter.ParticleCount);

        // Brings the total to about 3.1 seconds. The last particles appear at about 1 and live for
        // 2, so the effect is over.
        _host.Run(1.6f);
        Assert.False(emitter.IsPlaying);
    }

    private static SceneObject Spawn(string path) => Resources.Load<SceneObject>(path).Spawn();

    private static SceneObject Spawn(string path, float z) =>
        Resources.Load<SceneObject>(path).Spawn(Vector3.Forward * z);
}
