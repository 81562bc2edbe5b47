using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Art;

public class LakeEyesTests
{
    [Fact]
    public void A_cube_seen_from_one_side_keeps_only_the_faces_turned_to_the_eyes_and_their_vertices()
    {
        var b = new ArtMesh();
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        var cube = b.Build("cube");
        // eyes in a box right in front of the +X face, wholly within the reach of its plane
        var eyes = new LakeEyes("test", new Vector3(3, -0.2f, -0.2f), new Vector3(4, 0.2f, 0.2f));

        var kept = eyes.Trim(cube);

        Assert.Equal(6, kept.Indices.Length);
        Assert.Equal(4, kept.Vertices.Length);
        Assert.All(kept.Vertices, v => Assert.Equal(0.5f, v.X));
        Assert.All(kept.Normals, n => Assert.Equal(Vector3.UnitX, n));
        Assert.Equal(4, kept.Colors.Length);
        Assert.Equal(1, kept.Version);
        // eyes that may look from anywhere around it keep the mesh as it is
        Assert.Same(cube, new LakeEyes("around", new Vector3(-5), new Vector3(5)).Trim(cube));
    }

    [Fact]
    public void Eyes_that_look_one_way_drop_what_is_behind_them_but_keep_a_big_face_across_the_view()
    {
        var eyes = new LakeEyes("ahead", new Vector3(-0.5f), new Vector3(0.5f), lookAt: new Vector3(0, 0, 10), halfAngleDegrees: 40f);
        // ahead and behind, both turned to the eyes (counter-clockwise as the eyes see them)
        Assert.True(eyes.Sees(new Vector3(1, -1, 20), new Vector3(-1, -1, 20), new Vector3(0, 1, 20)));
        Assert.False(eyes.Sees(new Vector3(-1, -1, -20), new Vector3(1, -1, -20), new Vector3(0, 1, -20)));
        // ahead but turned away
        Assert.False(eyes.Sees(new Vector3(-1, -1, 20), new Vector3(1, -1, 20), new Vector3(0, 1, 20)));
        // turned to the eyes, but far off to the side of the view
        Assert.False(eyes.Sees(new Vector3(60, -1, 5), new Vector3(60, -1, 7), new Vector3(60, 1, 6)));
        Assert.True(new LakeEyes("anywhere", new Vector3(-0.5f), new Vector3(0.5f)).Sees(new Vector3(60, -1, 5), new Vector3(60, -1, 7), new Vector3(60, 1, 6)));
        // a wide wall whose corners are all outside the cone but whose middle is straight ahead
        Assert.True(eyes.Sees(new Vector3(200, -50, 30), new Vector3(-200, -50, 30), new Vector3(0, 200, 30)));
    }

    public static TheoryData<string, Vector3, Vector3, float, float> Views => new()
    {
        // the level: the surface view, the underwater view, points of the blend between them (widest window: 3:1)
        { "level", LakeArena.SurfaceCamera, LakeArena.SurfaceLookAt, FishingNumbers.RestFov, 3f },
        { "level", LakeEnvironment.UnderwaterCameraAt, LakeEnvironment.UnderwaterLookAt, 55f, 3f },
        { "level", Vector3.Lerp(LakeArena.SurfaceCamera, LakeEnvironment.UnderwaterCameraAt, 0.4f), LakeArena.SurfaceLookAt, 50f, 3f },
        { "level", Vector3.Lerp(LakeArena.SurfaceCamera, LakeEnvironment.UnderwaterCameraAt, 0.7f), LakeEnvironment.UnderwaterLookAt, 50f, 3f },
        // the menu at rest and at the ends of its drift, in a window three times as wide as tall
        { "menu", MainMenuBackdrop.CameraAt, MainMenuBackdrop.LookAt, 46f, 3f },
        { "menu", MainMenuBackdrop.CameraAt + MainMenuBackdrop.CameraDrift, MainMenuBackdrop.LookAt, 46f, 3f },
        { "menu", MainMenuBackdrop.CameraAt - MainMenuBackdrop.CameraDrift, MainMenuBackdrop.LookAt, 46f, 3f },
        { "menu", MainMenuBackdrop.CameraAt + MainMenuBackdrop.CameraDrift * new Vector3(1, -1, -1), MainMenuBackdrop.LookAt, 46f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_face_a_camera_of_the_lake_sees_is_kept(string which, Vector3 eye, Vector3 lookAt, float fov, float aspect)
    {
        var eyes = which == "menu" ? MainMenuBackdrop.Eyes : LakeEyes.Level;
        var mood = LakeMood.Evening;
        var meshes = new List<Mesh> { LakeTerrain.Ground(mood), LakeTerrain.Mountains(mood), LakeScenery.Reeds(mood), LakeScenery.Rocks(mood), LakeScenery.Jetty(),
            LakeWater.Surface(mood), LakeWater.FarSurface(mood), LakeWater.Underside(mood), LakeSky.Clouds(mood), LakeSky.Dome(mood) };
        meshes.AddRange(LakeScenery.Trees(mood));
        var forward = Vector3.Normalize(lookAt - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var tanY = MathF.Tan(fov * Mathf.Deg2Rad / 2);
        bool InView(Vector3 p)
        {
            var d = p - eye;
            var z = Vector3.Dot(d, forward);
            return z > 0.1f && MathF.Abs(Vector3.Dot(d, up)) <= z * tanY && MathF.Abs(Vector3.Dot(d, right)) <= z * tanY * aspect;
        }

        var seenAll = 0;
        foreach (var mesh in meshes)
        {
            var kept = Faces(eyes.Trim(mesh));
            var seen = 0;
            var v = mesh.Vertices;
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = v[mesh.Indices[t]], b = v[mesh.Indices[t + 1]], c = v[mesh.Indices[t + 2]];
                var front = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0;
                if (!front || !(InView(a) || InView(b) || InView(c) || InView((a + b + c) / 3))) continue;
                seen++;
                Assert.True(kept.Contains((a, b, c)), $"{mesh.Name}: a face seen from {eye} was left out");
            }
            seenAll += seen;
        }
        Assert.True(seenAll > 100, $"only {seenAll} faces in view from {eye}");
    }

    private static HashSet<(Vector3, Vector3, Vector3)> Faces(Mesh m)
    {
        var set = new HashSet<(Vector3, Vector3, Vector3)>();
        for (var t = 0; t < m.Indices.Length; t += 3) set.Add((m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]));
        return set;
    }
}
