using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// "Save photo" on the catch result: the landed fish on its card (name, length, today's date, the lake) goes to the
/// player's pictures folder as a new PNG, and the line under the title says where. A folder that cannot be written is
/// said there too, and logged; the result screen goes on as before.
/// </summary>
public sealed class SavePhoto : Component
{
    public UIText? nameText, lengthText, status;
    /// <summary>The result's fish pictures; the one on show is the one photographed.</summary>
    public GameObject[] models = Array.Empty<GameObject>();
    /// <summary>Where photos go and the home folder shown as "~"; the launch's (<see cref="GameContext"/>) when null. Tests give their own.</summary>
    public string? photosFolder, homeFolder;

    /// <summary>Where the last photo went, null before the first.</summary>
    public string? lastPath { get; private set; }

    protected override void OnEnable()
    {
        if (status != null) status.text = "";
    }

    public void Save()
    {
        var name = nameText?.text is { Length: > 0 } n ? n : "A fine catch";
        var card = new CatchPhotoCard(ShownFish(), name, lengthText?.text ?? "", GameContext.Of(Runtime).Clock.GetLocalNow().DateTime, LakeName());
        try
        {
            var png = PngWriter.Encode(CatchPhoto.Compose(card, GameContext.Of(Runtime).PictureFont()));
            if ((photosFolder ?? GameContext.Of(Runtime).PhotosFolder) is not { } folder)
            {
                Log.Warn("The catch photo was not saved: neither XDG_PICTURES_DIR nor HOME names an absolute folder.");
                Say("The photo could not be saved: no pictures folder is set (HOME is not a full path).");
                return;
            }
            lastPath = PhotoFolder.WriteNew(folder, PhotoFolder.BaseName("catch", card.date, name), ".png", png);
            Log.Info("Catch photo saved to " + lastPath);
            Say("Photo saved to " + Shorten(lastPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The catch photo could not be saved: " + e.Message);
            Say("The photo could not be saved: " + e.Message);
        }
    }

    private Picture? ShownFish()
    {
        foreach (var m in models)
            if (m != null && m.activeSelf && m.GetComponent<UIImage>() is { picture: { } p }) return p;
        return null;
    }

    private static string LakeName() => AlbumRecord.LakeOf(DataLoadSaveManager.data) ?? "the lake";

    /// <summary>The home folder as "~", so the line fits the card.</summary>
    private string Shorten(string path)
    {
        var home = homeFolder ?? GameContext.Of(Runtime).HomeFolder;
        return !string.IsNullOrEmpty(home) && path.StartsWith(home.TrimEnd('/') + "/", StringComparison.Ordinal) ? "~" + path[home.TrimEnd('/').Length..] : path;
    }

    private void Say(string text)
    {
        if (status != null) status.text = text;
    }
}
