using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Menu;

/// <summary>
/// Launches the game as a player would and walks it to the fishing main menu. Ads are off unless a test asks for
/// them (the house network then needs a second or two to load its first video).
/// </summary>
internal static class MenuHost
{
    private static readonly List<string> _dirs = new();

    static MenuHost()
    {
        // the hosts here do not own their folders (a second launch reuses the first's), so they go when the run ends
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (var d in _dirs)
                try { Directory.Delete(d, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }

    /// <summary>A fresh launch (or a later launch over <paramref name="dataDirectory"/>) standing on the main menu, the fade-in over.</summary>
    public static TestHost ToMenu(bool ads = false, string? dataDirectory = null, bool claimGift = true, bool autoplay = false,
        Action<string>? beforeLaunch = null, int width = 1280, int height = 720)
    {
        var dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "brackenreel-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        lock (_dirs) if (!_dirs.Contains(dir)) _dirs.Add(dir);
        File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), ads ? "{ \"loadSecondsMin\": 0.2, \"loadSecondsMax\": 0.4 }" : "{ \"adsEnabled\": false }");
        beforeLaunch?.Invoke(dir);
        var host = GameTest.Launch(dataDirectory: dir, autoplay: autoplay, width: width, height: height);
        host.UntilScene(SceneNames.MainMenu, 15);
        var loader = host.Runtime.FindObjectOfType<SceneManagerScript>();
        if (loader != null) host.Until(() => !loader.IsFading, 5, "the fade-in");
        host.Frame();
        if (claimGift && host.Exists("ClaimGiftButton")) host.Click("ClaimGiftButton");
        return host;
    }

    public static PlayerData Live => DataLoadSaveManager.data!;

    /// <summary>The record as the save file holds it now.</summary>
    public static PlayerData Saved => DataManager.Instance!.Load()!;

    public static bool Shown(this TestHost host, string name) => host.Exists(name);

    /// <summary>The object at <paramref name="path"/> below the shown object <paramref name="name"/>.</summary>
    public static GameObject Child(this TestHost host, string name, string path) =>
        host.Find(name).transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"'{name}' has no '{path}'.");

    public static string TextIn(this TestHost host, string name, string path) => host.Child(name, path).GetComponent<UIText>()!.text;

    /// <summary>Changes the live record as some other screen would, saves it, and shows it again by reloading the menu.</summary>
    public static void ChangeRecordAndReload(this TestHost host, Action<PlayerData> change)
    {
        change(Live);
        DataLoadSaveManager.SaveLoad();
        host.Load(SceneNames.MainMenu);
        host.Frame();
    }

    /// <summary>Watches the rewarded video that is showing to its end and claims the reward.</summary>
    public static void WatchVideo(this TestHost host)
    {
        host.Until(() => host.Exists("ClaimRewardButton"), 15, "the end of the video");
        host.Click("ClaimRewardButton");
        host.Frame();
    }

    public static void UntilVideoReady(this TestHost host) =>
        host.Until(() => AdsManagerWrapper.Instance?.IsRewardedVideoAvailable() == true, 10, "a rewarded video to load");

    /// <summary>Opens the island screen and the chapter of island 0, by clicks.</summary>
    public static void OpenIslands(this TestHost host, int island = 0)
    {
        host.Click("PlayButton");
        host.Frame();
        host.Click($"IslandButton{island}");
        host.Seconds(0.4f);
    }
}
