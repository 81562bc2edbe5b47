/*
 * Checks that building a mesh leaves the ArtMesh builder's geometry in place, so it can be
 * extended and built again without altering the mesh already handed out.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Art;

public class ArtMeshTests
{
    [Fact]
    public void A_builder_used_again_after_building_keeps_what_it_had()
    {
        var b = new ArtMesh();
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        var first = b.Build("box");
        Assert.Equal(24, first.Vertices.Length);
        Assert.Equal(36, first.Indices.Length);
        Assert.Equal(24, b.VertexCount);

        b.Box(new Vector3(3, 0, 0), Vector3.One, Color.Black);
        var both = b.Build("two boxes");
        Assert.Equal(48, both.Vertices.Length);
        Assert.Equal(72, both.Indices.Length);
        // The second box is appended: the first box's 24 vertices and 36 indices still lead the
        // arrays.
        Assert.Equal(first.Vertices, both.Vertices[..24]);
        Assert.Equal(first.Indices, both.Indices[..36]);
        Assert.Equal(Color.Black, both.Colors[47]);
        Assert.Equal(24, first.Vertices.Length); // the first mesh is untouched
    }
}
