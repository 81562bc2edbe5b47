using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The level arena's clock badge at the top and the minimap under the leaderboard, with their components.</summary>
public static class LevelHud
{
    public static void Build(GameObject ui, SnakeMovement match, Transform player, bool withClock)
    {
        if (withClock)
        {
            // larger text: a wider badge, caption and clock each wider by their share, moved right of the level and
            // cut badges that grow too
            var badge = UiKit.Image(ui, "LevelTimer", GameArt.Button, UiKit.Top, new Vector2(TextRoom.Grow(200, 50), 56), TextRoom.Grow(new Vector2(0, 24), new Vector2(60, 0)), Palette.Ink.WithAlpha(SkyvaneHud.HudOpacity));
            UiKit.Text(badge.gameObject, "Caption", "Time", 20, UiKit.Left, new Vector2(TextRoom.Grow(70, 20), 44), new Vector2(16, 0), TextAnchor.MiddleLeft, Palette.Gold);
            var text = UiKit.Text(badge.gameObject, "timeText", "03:00", 30, UiKit.Right, new Vector2(TextRoom.Grow(110, 30), 44), new Vector2(-16, 0), TextAnchor.MiddleRight, Palette.Cream);
            badge.gameObject.AddComponent<Timer>(t => { t.timeText = text; t.match = match; });
        }

        var size = new Vector2(200, 62);
        var frame = UiKit.Image(ui, "Minimap", GameArt.Panel, UiKit.TopRight, size + new Vector2(12, 12), new Vector2(-20, 288), Palette.Ink.WithAlpha(SkyvaneHud.HudOpacity));
        var area = UiKit.Panel(frame.gameObject, "MapArea", UiKit.Center, size, Vector2.Zero, Palette.Cream.WithAlpha(0.12f));
        area.raycastTarget = false;
        var map = area.gameObject.AddComponent<Minimap>(m => { m.Target = player; m.size = size; m.match = match; });
        for (var i = 0; i < 4; i++)
        {
            var dot = UiKit.Image(area.gameObject, $"AiBlip{i}", KiteIcons.Disc, UiKit.Center, new Vector2(10, 10), Vector2.Zero, Palette.Red);
            dot.gameObject.SetActive(false);
            map.aiBlips.Add(dot);
        }
        var me = UiKit.Image(area.gameObject, "PlayerBlip", KiteIcons.Disc, UiKit.Center, new Vector2(13, 13), Vector2.Zero, Palette.Gold);
        me.gameObject.AddComponent<Blip>(b => b.map = map);
    }
}
