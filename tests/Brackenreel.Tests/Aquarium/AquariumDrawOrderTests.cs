using static Brackenreel.Tests.Aquarium.AquariumHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>
/// The room's solid meshes go to the GL nearest first, so the depth test spares what they hide: a software GL shades
/// every pixel a mesh covers unless something drawn before it is in front.
/// </summary>
[Collection("Game state")]
public class AquariumDrawOrderTests
{
    [Fact]
    public void The_open_tank_is_drawn_before_the_room_and_its_sand_before_its_stand()
    {
        using var host = ToAquarium(Clock());
        host.Frame();
        var frame = host.Backend.LastFrame!;
        Assert.True(frame.HasMain);
        var solid = frame.Main.Meshes.Where(m => !m.Transparent && m.Mesh != null).Select(m => m.Mesh.Name).ToList();
        int At(string name)
        {
            var i = solid.IndexOf(name);
            Assert.True(i >= 0, $"{name} is not drawn: {string.Join(", ", solid)}");
            return i;
        }

        Assert.True(At("tank 0 floor") < At("tank 0 stand"));
        Assert.True(At("tank 0 stand") < At("aquarium room"));
    }
}
