/*
 * Checks that shapes written as YAML parts become closed meshes with outward faces, and that
 * faulty parts are reported with their place. Both tests go through Read, and the solids are
 * judged by their enclosed volume alone.
 */
namespace Muster.Engine.Tests.Graphics;

public sealed class MeshTests
{
    /// <summary>
    /// The volumes follow from the sizes: a box of 1 by 2 by 3 holds 6 and its mirror image doubles
    /// that. In the group, two unit boxes scaled by 2 hold 16, and three around make 48. Round
    /// shapes have flat sides, hence the tolerance of one percent.
    /// </summary>
    [Theory]
    [InlineData("box: [1, 2, 3]", 6)]
    [InlineData("box: [1, 2, 3], bevel: 0.02, mirror: true", 12)]
    [InlineData("box: 2, taper: 0", 8f / 3)]
    [InlineData("wedge: [1, 2, 3], mirror: true", 6)]
    [InlineData("sphere: 2, sides: 64", 4.19f)]
    [InlineData("dome: [2, 1], sides: 64", 2.09f)]
    [InlineData("cylinder: [2, 3], sides: 64, flat: true", 9.42f)]
    [InlineData("cone: [2, 3], sides: 64", 3.14f)]
    [InlineData("capsule: [2, 3], sides: 64", 7.33f)]
    [InlineData("group: [{ box: 1, repeat: 2, step: [2, 0, 0] }], scale: 2, around: 3", 48)]
    public void Solids_are_closed_and_face_outwards(string part, float volume)
    {
        var geometry = Read(part).Geometry;

        // Off the origin, a missing or turned face changes the sum.
        var corners = geometry
            .Indices.ToArray()
            .Select(index => geometry.Vertices[index].Position + new Vector3(3, 4, 5));
        // Each triangle spans a tetrahedron with the origin, whose signed volume is a sixth of
        // this product. Over a closed surface facing outwards the sum is the volume inside.
        var enclosed = corners.Chunk(3).Sum(face => Vector3.Dot(face[0], Vector3.Cross(face[1], face[2])) / 6);
        Assert.Equal(volume, enclosed, tolerance: volume / 100);
    }

    [Theory]
    [InlineData("at: [0, 1, 0], box: 1", "begins with its shape")]
    [InlineData("box: 1, colour: \"#FFFFFF\"", "no key 'colour'")]
    [InlineData("sphere: 0", "above 0")]
    public void A_faulty_part_names_its_file_and_line(string part, string problem)
    {
        var message = Assert.Throws<ContentException>(() => Read(part)).Message;

        Assert.Contains("Model.yaml:1", message);
        Assert.Contains(problem, message);
    }

    private static Mesh Read(string part) => Mesh.Read(Yaml.Parse("Model.yaml", $"[{{ {part} }}]"));
}
