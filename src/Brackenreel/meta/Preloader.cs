using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Loads the stored record at start for a look at it, and can add the aquarium alongside the current scene.</summary>
public class Preloader : Component
{
    public PlayerData? data;

    protected override void Start()
    {
        data = DataManager.Instance?.Load();
        Log.Info($"Gems: {data?.gems}");
    }

    public void LoadLevel() => Runtime.Scenes.LoadSceneAsync(SceneNames.Aquarium, additive: true);
}
