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

    /// <summary>Willowmere by day: a soft overcast over a green, willow-lined mere, its water deep green and still.</summary>
    public static readonly LakeMood Willowmere = new()
    {
        name = "WillowmereLake",
        skyTop = C("#5F86A6"), skyHorizon = C("#DCE2CF"), haze = C("#C9D3C1"),
        sun = C("#F3F1E2"), sunIntensity = 0.85f, sunElevation = 42f, sunAzimuth = -30f,
        ambient = new Color(0.5f, 0.53f, 0.5f),
        waterNear = C("#2F6656"), waterFar = C("#9DB9A2"), waterUnder = C("#6FB59A"),
        sand = C("#B9B08A"), grass = C("#7FA04C"), hill = C("#4D7A44"), treeLeaf = C("#6E9A46"), treeDark = C("#3F6A35"),
        trunk = C("#5E4A36"), reed = C("#9CAF5A"), rock = C("#7F857C"), mud = C("#5F5A44"), weed = C("#4F8A52"),
        underwaterFog = C("#245C4E"), underwaterAmbient = new Color(0.5f, 0.62f, 0.56f),
        surfaceFog = 0.0024f, cloud = C("#EEF1EA"), seed = 37,
    };

    /// <summary>Willowmere at dusk: rose light low behind the willows, the mere dark and glassy.</summary>
    public static readonly LakeMood WillowmereDusk = new()
    {
        name = "WillowmereDuskLake",
        skyTop = C("#4A4C7E"), skyHorizon = C("#F2B9A0"), haze = C("#D9AFA2"),
        sun = C("#FFD0A8"), sunIntensity = 0.95f, sunElevation = 7f, sunAzimuth = 30f,
        ambient = new Color(0.45f, 0.4f, 0.46f),
        waterNear = C("#264B4A"), waterFar = C("#C99A8C"), waterUnder = C("#5A8C82"),
        sand = C("#B29A7E"), grass = C("#5F7E40"), hill = C("#3C5A3A"), treeLeaf = C("#587E3C"), treeDark = C("#2F4D2E"),
        trunk = C("#4E3C2C"), reed = C("#9A8C54"), rock = C("#7E7674"), mud = C("#54503E"), weed = C("#3F7048"),
        underwaterFog = C("#1A4544"), underwaterAmbient = new Color(0.42f, 0.5f, 0.52f),
        surfaceFog = 0.0022f, cloud = C("#F5CDBE"), seed = 41,
    };

    /// <summary>Stormhollow Deep: a slate sky over cold, dark water and bare grey rock, the light thin and white.</summary>
    public static readonly LakeMood Stormhollow = new()
    {
        name = "StormhollowLake",
        skyTop = C("#2F3C4C"), skyHorizon = C("#8E9AA3"), haze = C("#7F8B93"),
        sun = C("#DDE3EA"), sunIntensity = 0.7f, sunElevation = 26f, sunAzimuth = 12f,
        ambient = new Color(0.4f, 0.43f, 0.48f),
        waterNear = C("#1D3947"), waterFar = C("#5F7783"), waterUnder = C("#4F8090"),
        sand = C("#8F8C80"), grass = C("#55704A"), hill = C("#34503C"), treeLeaf = C("#3F6447"), treeDark = C("#263F31"),
        trunk = C("#4A4038"), reed = C("#7D8A58"), rock = C("#6E737A"), mud = C("#4C4A42"), weed = C("#35604A"),
        underwaterFog = C("#142E3A"), underwaterAmbient = new Color(0.38f, 0.45f, 0.52f),
        surfaceFog = 0.0032f, cloud = C("#B9C2CA"), seed = 53,
    };

    /// <summary>Stormhollow Deep as the gale clears: a pale break in the cloud, the water steel blue.</summary>
    public static readonly LakeMood StormhollowClearing = new()
    {
        name = "StormhollowClearingLake",
        skyTop = C("#3A5270"), skyHorizon = C("#C4CCD0"), haze = C("#A2ADB3"),
        sun = C("#F1F0E6"), sunIntensity = 0.9f, sunElevation = 18f, sunAzimuth = -40f,
        ambient = new Color(0.43f, 0.46f, 0.5f),
        waterNear = C("#22465A"), waterFar = C("#8AA2AE"), waterUnder = C("#5C93A2"),
        sand = C("#9A9686"), grass = C("#5D7A4E"), hill = C("#37553F"), treeLeaf = C("#446B4B"), treeDark = C("#294434"),
        trunk = C("#4C4238"), reed = C("#84905C"), rock = C("#767B82"), mud = C("#4F4D44"), weed = C("#38664E"),
        underwaterFog = C("#17384A"), underwaterAmbient = new Color(0.4f, 0.48f, 0.56f),
        surfaceFog = 0.0026f, cloud = C("#DCE2E6"), seed = 59,
    };

    /// <summary>The two lakes of island <paramref name="island"/> (the Shallows', Willowmere's, Stormhollow Deep's); a level shows one of them.</summary>
    public static LakeMood[] ForIsland(int island) => island switch
    {
        1 => new[] { Willowmere, WillowmereDusk },
        2 => new[] { Stormhollow, StormhollowClearing },
        _ => new[] { Morning, Evening },
    };
}
