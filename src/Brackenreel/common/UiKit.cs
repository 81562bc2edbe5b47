using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Builds the game's UI pieces with one look: canvases, panels, texts, buttons and bars. Scene builders call these so
/// every screen shares sizes, colours and the hover/press feel. Positions are in the 1280×720 canvas, y down.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.Create(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A full-screen picture or colour behind everything else of its canvas.</summary>
    public static UIImage Backdrop(GameObject parent, string name, Color color, Picture? picture = null)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Stretch();
        var img = go.AddComponent<UIImage>();
        img.color = color;
        img.picture = picture;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rounded panel anchored at <paramref name="anchor"/>; it blocks the pointer so clicks do not fall through.</summary>
    public static UIImage Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? color = null)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, size, offset);
        var img = go.AddComponent<UIImage>();
        img.picture = GameArt.Panel;
        img.color = color ?? Palette.Cream;
        return img;
    }

    public static UIImage Image(GameObject parent, string name, Picture? picture, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? color = null)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, size, offset);
        var img = go.AddComponent<UIImage>();
        img.picture = picture;
        img.color = color ?? Color.White;
        img.raycastTarget = false;
        return img;
    }

    public static UIText Text(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset = default,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, box, offset);
        var t = go.AddComponent<UIText>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? Palette.Ink;
        t.raycastTarget = false;
        t.bestFit = true;
        t.minFontSize = size * 0.5f;
        return t;
    }

    /// <summary>A rounded button with a centred label. It tints on hover and press and shrinks a little when pressed.</summary>
    public static UIButton Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Action? onClick = null, Color? color = null, float fontSize = 30)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, size, offset);
        var face = go.AddComponent<UIImage>();
        face.picture = GameArt.Button;
        face.color = color ?? Palette.Coral;
        var button = go.AddComponent<UIButton>();
        button.targetGraphic = face;
        if (onClick != null) button.onClick.Add(onClick);
        var text = Text(go, "Label", label, fontSize, Center, size - new Vector2(24, 8), color: Palette.Cream);
        text.gameObject.rectTransform!.Stretch(6);
        return button;
    }

    /// <summary>A horizontal bar (track + fill) driven by a slider value in 0..1; the player cannot drag it.</summary>
    public static UISlider Bar(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color fill, Color track)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, size, offset);
        var back = go.AddComponent<UIImage>();
        back.picture = GameArt.Button;
        back.color = track;
        back.raycastTarget = false;
        var fillGo = go.CreateChild("Fill");
        fillGo.rectTransform!.Stretch(4);
        var fillImg = fillGo.AddComponent<UIImage>();
        fillImg.picture = GameArt.Button;
        fillImg.color = fill;
        fillImg.raycastTarget = false;
        var slider = go.AddComponent<UISlider>();
        slider.fillRect = fillGo.rectTransform;
        slider.interactable = false;
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.value = 0;
        return slider;
    }
}
