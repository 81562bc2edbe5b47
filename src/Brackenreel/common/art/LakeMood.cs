using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The light and colours of one lake environment: sky, sun, haze, water, foliage and the underwater murk. The fog
/// densities are per world unit: thin over the lake so the far shore fades into the haze, thick under water so the
/// lake bed disappears a few fish-lengths away.
/// </summary>
public sealed record LakeMood
{
    /// <summary>The murk under the surface, per world unit; the schooling fish fade into the same fog.</summary>
    public const float UnderwaterFog = 0.022f;

    public string name = "Lake";
    public Color skyTop, skyHorizon, haze;
    public Color sun = Color.White;
    public float sunIntensity = 1f;
    /// <summary>Degrees above the horizon and degrees from straight ahead (+Z), positive toward +X (the screen's left).</summary>
    public float sunElevation = 30f, sunAzimuth;
    public Color ambient;
    public Color waterNear, waterFar, waterUnder;
    public Color sand, grass, hill, treeLeaf, treeDark, trunk, reed, rock, mud, weed;
    public Color underwaterFog, underwaterAmbient;
    public float surfaceFog = 0.0016f;
    /// <summary>Fog under the surface; the level's schooling fish expect 0.022.</summary>
    public float underwaterFogDensity = UnderwaterFog;
    public Color cloud = Color.White;
    public int seed = 1;

    /// <summary>Unit vector from the scene toward the sun.</summary>
    public Vector3 ToSun
    {
        get
        {
            var e = sunElevation * Mathf.Deg2Rad;
            var a = sunAzimuth * Mathf.Deg2Rad;
            return Vector3.Normalize(new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e)));
        }
    }

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>A clear, cool morning: pale gold haze, blue sky, the sun high on the right.</summary>
    public static readonly LakeMood Morning = new()
    {
        name = "MorningLake",
        skyTop = C("#1F74D0"), skyHorizon = C("#F4E6CC"), haze = C("#DCE6E4"),
        sun = C("#FFF4DE"), sunIntensity = 1.05f, sunElevation = 34f, sunAzimuth = 38f,
        ambient = new Color(0.44f, 0.48f, 0.54f),
        waterNear = C("#2B7F9E"), waterFar = C("#8CC7D4"), waterUnder = C("#7FD0D6"),
        sand = C("#D9C690"), grass = C("#6FA544"), hill = C("#3F7A3A"), treeLeaf = C("#3E8C3A"), treeDark = C("#285E33"),
        trunk = C("#6A4A2E"), reed = C("#8DA54A"), rock = C("#8E8F88"), mud = C("#6E6548"), weed = C("#3E8A4A"),
        underwaterFog = C("#1F6F7E"), underwaterAmbient = new Color(0.5f, 0.62f, 0.66f),
        cloud = C("#FFFFFF"), seed = 11,
    };

    /// <summary>A warm evening: an orange sun low ahead on the left over a violet sky, long golden light.</summary>
    public static readonly LakeMood Evening = new()
    {
        name = "EveningLake",
        skyTop = C("#3B3F86"), skyHorizon = C("#FFB06A"), haze = C("#E8A383"),
        sun = C("#FFC27A"), sunIntensity = 1.1f, sunElevation = 9f, sunAzimuth = -24f,
        ambient = new Color(0.46f, 0.38f, 0.46f),
        waterNear = C("#24506E"), waterFar = C("#E0976E"), waterUnder = C("#5A8EA0"),
        sand = C("#C9A679"), grass = C("#5E8A3C"), hill = C("#3B5E3C"), treeLeaf = C("#3D7038"), treeDark = C("#24472F"),
        trunk = C("#5A3C28"), reed = C("#A08E4A"), rock = C("#857A78"), mud = C("#5C5244"), weed = C("#3A7048"),
        underwaterFog = C("#163F56"), underwaterAmbient = new Color(0.42f, 0.46f, 0.58f),
        cloud = C("#FFD2B0"), seed = 23,
    };
}
