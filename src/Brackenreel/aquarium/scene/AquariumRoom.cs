using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>What the builder wires to in the 3D room.</summary>
public sealed record AquariumRoomParts(Camera Camera, MouseOrbitScript Orbit, TankDisplay[] Tanks, AudioSource Bubbles, AudioSource Effects);

/// <summary>
/// The lit room the tanks stand in: a warm wooden floor, a dim blue wall, a lamp above the glass, the orbit camera
/// looking at the open tank, one display per tank (only the open one shows) and the room's sounds.
/// </summary>
public static class AquariumRoom
{
    public static readonly Vector3 TankCentre = new(0, 1.6f, 0);
    /// <summary>Height of the floor's top face.</summary>
    public const float FloorTop = -1f;
    /// <summary>The camera's pitch limits in degrees: lower, it would look up from the floor at the stand; higher, it would stare down past the tank.</summary>
    public const float PitchLow = -6f, PitchHigh = 62f;

    public static AquariumRoomParts Build(Scene scene, int tankCount)
    {
        scene.renderSettings.ambientLight = new Color(0.42f, 0.46f, 0.52f);
        var root = scene.Create("AquariumRoom");

        var target = root.CreateChild("OrbitTarget");
        target.transform.position = TankCentre;
        var camGo = scene.Create("Main Camera");
        camGo.transform.localRotation = Engine.Mathf.Euler(12f, 0, 0);
        var camera = camGo.AddComponent<Camera>(c => { c.fieldOfView = 50f; c.farClipPlane = 200f; c.backgroundColor = Color.FromHex("#1B2B3D"); });
        var orbit = camGo.AddComponent<MouseOrbitScript>(o => { o.target = target.transform; o.distance = 7.6f; o.offset = new Vector3(0, -0.2f, 0);
            // from a little below the rim (the camera stays well above the floor) to high over the open top
            (o.yMinLimit, o.yMaxLimit) = (PitchLow, PitchHigh);
        });

        var sun = scene.Create("Lamp");
        sun.transform.localRotation = Engine.Mathf.Euler(58f, -25f, 0);
        sun.AddComponent<Light>(l => { l.color = new Color(1f, 0.96f, 0.88f); l.intensity = 1.05f; });

        var tanks = new TankDisplay[tankCount];
        for (var i = 0; i < tankCount; i++)
        {
            tanks[i] = TankArt.Build(root, i);
            tanks[i].Root.transform.position = TankCentre;
            tanks[i].Root.SetActive(i == 0);
        }

        // The room after the tanks, and in it the skirting, the wall and the floor's boards before the floor: what stands in front
        // is drawn first, so the depth test spares the floor under the stand and behind the wall.
        var room = new ArtMesh();
        room.Box(new Vector3(0, 0.2f, 8.85f), new Vector3(60, 0.35f, 0.1f), Color.FromHex("#3A2A1E"));
        room.Box(new Vector3(0, 8, 9), new Vector3(60, 20, 0.2f), Color.FromHex("#24384F"));
        for (var i = -15; i <= 15; i++) room.Box(new Vector3(i * 2f, -0.999f, 0), new Vector3(0.03f, 0.01f, 60), Color.FromHex("#4E3524"));
        room.Box(new Vector3(0, -1.05f, 0), new Vector3(60, 0.1f, 60), Color.FromHex("#6B4A33"));
        ArtMesh.Place(root, "Room", room.Build("aquarium room"), Vector3.Zero);

        var bubbles = root.AddComponent<AudioSource>(a => { a.clip = AquariumSounds.Bubbles; a.loop = true; a.playOnAwake = true; a.volume = 0.35f; a.category = AudioCategory.Music; });
        var effects = root.AddComponent<AudioSource>(a => a.volume = 0.8f);
        return new AquariumRoomParts(camera, orbit, tanks, bubbles, effects);
    }
}
