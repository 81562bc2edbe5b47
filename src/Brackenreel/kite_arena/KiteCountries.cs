namespace Brackenreel.KiteArena;

/// <summary>A country of the hub with its cities and the names its kite flyers go by.</summary>
public sealed class Countries
{
    public string coutryName = "";
    public List<string> cities = new();
    public List<string> aiNames = new();
    /// <summary>The flag's stripes, top to bottom (or left to right when <see cref="verticalStripes"/>).</summary>
    public Engine.Color[] stripes = Array.Empty<Engine.Color>();
    public bool verticalStripes;
    /// <summary>A disc or star in the middle of the flag, transparent for none.</summary>
    public Engine.Color emblem;
    /// <summary>The sky of the arena over this country's cities, top and horizon.</summary>
    public Engine.Color skyTop, skyLow;
}

/// <summary>The countries and cities the hub offers. Each city gets its own skyline in the arena.</summary>
public static class KiteCountries
{
    private static Engine.Color C(string hex) => Engine.Color.FromHex(hex);

    public static readonly Countries[] All =
    {
        new()
        {
            coutryName = "India", cities = { "Ahmedabad", "Jaipur", "Mumbai" },
            aiNames = { "Arjun", "Priya", "Rohan", "Kavya", "Dev" },
            stripes = new[] { C("#FF9933"), C("#FFFFFF"), C("#138808") }, emblem = C("#000080"),
            skyTop = C("#F7A35C"), skyLow = C("#FFE2A8"),
        },
        new()
        {
            coutryName = "Pakistan", cities = { "Lahore", "Karachi", "Islamabad" },
            aiNames = { "Ali", "Sana", "Hamza", "Ayesha", "Bilal" },
            stripes = new[] { C("#FFFFFF"), C("#01411C"), C("#01411C"), C("#01411C") }, verticalStripes = true, emblem = C("#FFFFFF"),
            skyTop = C("#6FB7E8"), skyLow = C("#D8F0FF"),
        },
        new()
        {
            coutryName = "Japan", cities = { "Tokyo", "Osaka" },
            aiNames = { "Haruto", "Yui", "Sota", "Aoi" },
            stripes = new[] { C("#FFFFFF") }, emblem = C("#BC002D"),
            skyTop = C("#8A7FD6"), skyLow = C("#FBC6D0"),
        },
        new()
        {
            coutryName = "Brazil", cities = { "Rio", "Sao Paulo" },
            aiNames = { "Lucas", "Ana", "Pedro", "Bia" },
            stripes = new[] { C("#009C3B") }, emblem = C("#FFDF00"),
            skyTop = C("#2E9BD6"), skyLow = C("#BFF1E6"),
        },
    };

    /// <summary>The country at <paramref name="index"/>, or the first one for an index out of range.</summary>
    public static Countries At(int index) => All[index >= 0 && index < All.Length ? index : 0];

    /// <summary>The index of <paramref name="city"/> within its country's cities, searching every country; the last match wins; -1 when unknown.</summary>
    public static int CityIndex(string city)
    {
        var found = -1;
        foreach (var c in All)
            for (var i = 0; i < c.cities.Count; i++)
                if (c.cities[i] == city) found = i;
        return found;
    }

    /// <summary>Names for the mock leaderboard of the arena (at least 19, the draw takes one of the first 19).</summary>
    public static readonly string[] LeaderboardNames =
    {
        "SkyRaja", "Patang King", "Kai", "Zoya", "Manjha Master", "Nadia", "Tenzin", "Ravi", "Lila", "Omar",
        "Meera", "Chen", "Farah", "Ishaan", "Tara", "Yusuf", "Noor", "Vikram", "Aiko", "Rafael",
    };
}
