using System.Numerics;
using Brackenreel.Common;

namespace Brackenreel.Fishing;

/// <summary>The result's "Save photo" button, in the top corner of the fish's picture, clear of the fish, and the line under the title that says where it went.</summary>
public static class GamePlayPhoto
{
    public static SavePhoto AddTo(GamePlayResultParts result)
    {
        var card = result.Name.transform.parent!.gameObject;
        // on the card rather than in the picture's frame: last in the Tab order, so a hidden Sell hands the focus to
        // "Main Menu", not to the photo; placed over the frame's top-left corner, where no fish reaches
        var button = UiKit.Button(card, "SavePhotoButton", "Save photo", UiKit.TopLeft, TextRoom.Grow(new Vector2(140, 36), new Vector2(60, 10)), new Vector2(26, 96), null, Palette.Water, 20);
        var status = UiKit.Text(card, "PhotoStatus", "", 18, UiKit.Top, new Vector2(700, 26), new Vector2(0, 58), color: Palette.Water);
        var photo = result.Dialog.AddComponent<SavePhoto>(p =>
        {
            p.nameText = result.Name;
            p.lengthText = result.Length;
            p.models = result.Models;
            p.status = status;
        });
        button.onClick.Add(photo.Save);
        return photo;
    }
}
