/*
 * Checks the meshes that MeshFactory builds: array lengths and index ranges, triangle winding,
 * closed surfaces, normal directions and texture coordinates. Shapes are kept as named makers in
 * Solids; the theories receive only a name, and Make builds the mesh afresh inside the test.
 * General rules run over sets of names, while the facts build one shape with known sizes and
 * compare it with worked positions, normals or radii. No mesh is shared between tests, so their
 * order does not matter.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);

    /// <summary>Every shape that should be watertight, keyed by a name xunit can show.</summary>
    private static readonly Dictionary<string, Func<Mesh>> Solids = new()
    {
        ["box"] = () => MeshFactory.Box(new Vector3(1, 2, 3), Red),
        ["sphere"] = () => MeshFactory.Sphere(0.7f, 12),
        ["sphere coarse"] = () => MeshFactory.Sphere(1f, 4, Red),
        ["capsule"] = () => MeshFactory.Capsule(0.3f, 1.5f, 10),
        ["cylinder"] = () => MeshFactory.Cylinder(0.5f, 2f, 7, Red),
        ["cone"] = () => MeshFactory.Cone(0.5f, 1f, 9),
        ["torus"] = () => MeshFactory.Torus(1f, 0.25f, 16, 8),
        ["rod"] = () => MeshFactory.Rod(2.5f, 0.05f, Red),
    };

    public static TheoryData<string> SolidNames() => new(Solids.Keys);
    public static TheoryData<string> AllNames() => new(Solids.Keys.Append("plane"));

    /// <summary>
    /// The plane is kept out of Solids because an open sheet has edges with a triangle on one side
    /// only, which would fail the closed-surface test.
    /// </summary>
    private static Mesh Make(string name) => name == "plane" ? MeshFactory.Plane(4, 2, 3) : Solids[name]();

    [Theory, MemberData(nameof(AllNames))]
    public void Arrays_agree_and_indices_stay_in_range(string name)
    {
        var m = Make(name);
        Assert.NotEmpty(m.Vertices);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Uvs.Length);
        // Colours are optional: an empty array is accepted, but a partly filled one is not.
        Assert.True(m.Colors.Length == 0 || m.Colors.Length == m.Vertices.Length);
        Assert.Equal(0, m.Indices.Length % 3);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
    }

    [Theory, MemberData(nameof(AllNames))]
    public void Triangles_wind_counter_clockwise_towards_their_normals(string name)
    {
        var m = Make(name);
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            // With counter-clockwise corners the cross product points out of the front of the
            // triangle. It is compared with the sum of the corner normals, so smooth shading may
            // tilt them. A triangle without area gives zero and fails too, because the comparison
            // is strict.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0, $"triangle {i / 3} faces inward");
        }
    }

    [Theory, MemberData(nameof(SolidNames))]
    public void Solids_are_closed_with_every_edge_met_once_from_each_side(string name)
    {
        var m = Make(name);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Vertices that share a place but differ in normal or texture coordinate are separate
        // entries, so edges are matched by position, rounded to four decimals to absorb float
        // noise, and not by index.
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        for (var i = 0; i < m.Indices.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var e = (Key(m.Vertices[m.Indices[i + k]]), Key(m.Vertices[m.Indices[i + (k + 1) % 3]]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        // Edges are directed: a neighbour with the same winding walks the shared edge the other
        // way. An edge walked n times from a to b therefore needs n walks from b to a; a hole
        // leaves the reverse count at zero.
        foreach (var ((a, b), n) in edges)
            Assert.True(edges.GetValueOrDefault((b, a)) == n, $"edge {a} -> {b} is open");
    }

    /// <summary>
    /// The torus cannot join this list: on the inner side of its tube the normals point towards the
    /// origin, so the dot product would be negative.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("sphere coarse")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void Convex_solids_have_normals_pointing_away_from_the_centre(string name)
    {
        var m = Make(name);
        for (var i = 0; i < m.Vertices.Length; i++)
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > 0, $"vertex {i} normal points inward");
    }

    [Fact]
    public void Sphere_normals_are_the_direction_from_the_centre()
    {
        var m = MeshFactory.Sphere(2f, 16);
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            Assert.Equal(2f, m.Vertices[i].Length(), 3);
            Assert.True(Vector3.Dot(m.Normals[i], Vector3.Normalize(m.Vertices[i])) > 0.999f);
        }
    }

    [Fact]
    public void Torus_normals_point_away_from_the_middle_of_the_tube()
    {
        var m = MeshFactory.Torus(1f, 0.2f, 12, 6);
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            var v = m.Vertices[i];
            // The tube's middle is a circle of radius 1 in the XZ plane, so flattening a vertex
            // and normalising it gives the nearest point on that circle. Another main radius would
            // need a scale here.
            var ring = Vector3.Normalize(new Vector3(v.X, 0, v.Z));
            Assert.True(Vector3.Dot(m.Normals[i], v - ring) > 0);
        }
    }

    [Fact]
    public void Plane_faces_up_with_a_grid_of_subdivisions()
    {
        var m = MeshFactory.Plane(4, 2, 3);
        // Three subdivisions a side give 4 x 4 vertices and 3 x 3 cells of two triangles.
        Assert.Equal(16, m.Vertices.Length);
        Assert.Equal(3 * 3 * 6, m.Indices.Length);
        Assert.All(m.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var (min, max) = m.Bounds();
        Assert.Equal(new Vector3(-2, 0, -1), min);
        Assert.Equal(new Vector3(2, 0, 1), max);
        // Seen from above looking along +Z, a picture's top row lies at the far edge and its left at +X.
        var farLeft = Array.IndexOf(m.Vertices, new Vector3(2, 0, 1));
        Assert.Equal(Vector2.Zero, m.Uvs[farLeft]);
    }

    [Fact]
    public void Box_sides_show_a_picture_upright()
    {
        var m = MeshFactory.Box(1f);
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            // Top and bottom faces have no upright direction, so only the four sides are checked.
            if (MathF.Abs(m.Normals[i].Y) > 0.5f) continue;
            Assert.Equal(m.Vertices[i].Y > 0 ? 0f : 1f, m.Uvs[i].Y);
        }
    }

    [Fact]
    public void Rod_tapers_from_grip_to_tip()
    {
        var m = MeshFactory.Rod(2f, 0.04f);
        // Takes the widest distance from the Y axis among vertices within 0.05 of the height. Max
        // throws on an empty sequence, so the rod must have vertices near each height asked for.
        float RadiusNear(float y) => m.Vertices.Where(v => MathF.Abs(v.Y - y) < 0.05f).Max(v => new Vector2(v.X, v.Z).Length());
        Assert.True(RadiusNear(0f) > RadiusNear(1f));
        Assert.True(RadiusNear(1f) > RadiusNear(2f) * 2);
        Assert.Equal(2f, m.Bounds().max.Y, 4);
    }
}
