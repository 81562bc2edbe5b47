using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The moment of a new island: back on the menu after the catch that opened it, a card with the island's picture and
/// name comes up to a fanfare, and its button ("Go there") opens the islands; "Later" closes it. A new mission of an
/// island the player has is told by the menu's toast instead.
/// </summary>
public static class MainMenuNewIsland
{
    public static GameObject AddTo(GameObject ui, GameObject logic, MenuNavigator nav, UIButton play)
    {
        var (dialog, card) = MenuKit.Popup(ui, "NewIslandCard", "A new island!", new Vector2(640, 500), Palette.Gold);
        var frame = UiKit.Image(card, "PictureFrame", MenuIcons.Card, UiKit.Top, new Vector2(340, 190), new Vector2(0, 100), Palette.Ink);
        var picture = UiKit.Image(frame.gameObject, "Picture", null, UiKit.Center, new Vector2(330, 180));
        picture.cornerRadius = 14;
        var name = UiKit.Text(card, "IslandName", "", 34, UiKit.Top, new Vector2(560, 46), new Vector2(0, 296));
        UiKit.Text(card, "Text", "Its first mission is open.", 22, UiKit.Top, new Vector2(560, 30), new Vector2(0, 342), color: Palette.Muted);
        var go = UiKit.Button(card, "NewIslandGoButton", "Go there", UiKit.Bottom, new Vector2(230, 68), new Vector2(-130, -30), null, Palette.Green, 30);
        var later = UiKit.Button(card, "NewIslandLaterButton", "Later", UiKit.Bottom, new Vector2(200, 68), new Vector2(130, -30), null, Palette.Ink, 28);
        var fanfare = dialog.AddComponent<AudioSource>(a => { a.clip = GameSounds.Win; a.volume = 0.9f; });
        dialog.SetActive(false);

        void Close() => dialog.SetActive(false);
        go.onClick.Add(Close);
        go.onClick.Add(() => play.onClick.Invoke()); // the islands, where the new one waits
        later.onClick.Add(Close);
        nav.layers.Insert(0, new MenuLayer { panel = dialog, back = Close, defaultFocus = go });

        logic.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() =>
        {
            if (MissionProgress.TakeNewIsland() is not { } island) return;
            var d = DataLoadSaveManager.data;
            picture.picture = MainMenuIslandArt.For(island);
            name.text = d != null && island < d.islands.Count ? d.islands[island].isLandName : "";
            dialog.SetActive(true);
            TweenPlayer.RestartIn(dialog, "1");
            fanfare.Play();
        }));
        return dialog;
    }
}
