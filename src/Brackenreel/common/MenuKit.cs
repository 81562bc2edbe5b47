using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The main menu's building blocks on top of <see cref="UiKit"/>: cards with a soft shadow, big buttons with an icon
/// and a sheen, square tiles, round icon buttons, currency pills, popups that pop open (animation id "1"), switches
/// and a volume slider. Canvas units of the 1280×720 canvas, y down.
/// </summary>
public static class MenuKit
{
    /// <summary>
    /// A cream card with a soft shadow under it. The card and its shadow sit in one holder called
    /// <paramref name="name"/> + "Root" (so they move and pop together); the card itself is returned.
    /// </summary>
    public static UIImage Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color? color = null, bool blocks = true)
    {
        var holder = parent.CreateChild(name + "Root");
        holder.rectTransform!.Anchor(anchor, size, offset);
        var shadow = UiKit.Image(holder, "Shadow", MenuIcons.Shadow, UiKit.Center, size + new Vector2(4, 4), new Vector2(0, 8), new Color(0, 0, 0, 0.22f));
        shadow.raycastTarget = false;
        var card = UiKit.Panel(holder, name, UiKit.Center, size, Vector2.Zero, color ?? Palette.Parchment);
        card.picture = MenuIcons.Card;
        card.raycastTarget = blocks;
        return card;
    }

    /// <summary>A wide button with an icon on its left and a big label; <paramref name="pulse"/> makes it breathe to draw the eye.</summary>
    public static UIButton BigButton(GameObject parent, string name, string label, Picture? icon, Vector2 anchor, Vector2 size, Vector2 offset,
        Color color, float fontSize = 40, bool pulse = false)
    {
        var b = UiKit.Button(parent, name, "", anchor, size, offset, null, color, fontSize);
        Sheen(b.gameObject, size);
        var labelOffset = 0f;
        if (icon != null)
        {
            var iconSize = size.Y * 0.62f;
            UiKit.Image(b.gameObject, "Icon", icon, UiKit.Left, new Vector2(iconSize, iconSize), new Vector2(size.Y * 0.28f, 0), Palette.Cream);
            labelOffset = iconSize * 0.5f + 6;
        }
        var text = b.GetComponentInChildren<UIText>()!;
        text.text = label;
        text.fontSize = fontSize;
        text.minFontSize = fontSize * 0.5f;
        text.gameObject.rectTransform!.Anchor(UiKit.Center, size - new Vector2(labelOffset * 2 + 24, 8), new Vector2(labelOffset, 0));
        text.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.25f); o.effectDistance = new Vector2(0, 3); });
        if (pulse)
        {
            var breathe = b.gameObject.AddComponent<TweenScale>();
            breathe.from = Vector3.One;
            breathe.to = new Vector3(1.04f, 1.04f, 1);
            breathe.duration = 0.9f;
            breathe.ease = Ease.InOutSine;
            breathe.style = TweenStyle.PingPong;
            breathe.ignoreTimeScale = true;
        }
        return b;
    }

    /// <summary>
    /// For a big button with a small note under its label: at 150 % text the label moves up by <paramref name="lift"/>
    /// and the note takes <paramref name="noteOffset"/> and <paramref name="noteSize"/>, so the two never run into each other.
    /// </summary>
    public static void NoteUnderLabel(UIButton button, UIText note, float lift, Vector2 noteOffset, Vector2 noteSize)
    {
        var label = button.transform.Find("Label")!.gameObject;
        var r = label.rectTransform!;
        TextSizeLayout.At150(label, r.anchoredPosition - new Vector2(0, lift));
        TextSizeLayout.At150(note.gameObject, noteOffset, noteSize);
    }

    /// <summary>A square tile: a big icon over a caption.</summary>
    public static UIButton Tile(GameObject parent, string name, string label, Picture icon, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        var b = UiKit.Button(parent, name, "", anchor, size, offset, null, color, 22);
        Sheen(b.gameObject, size);
        var iconSize = size.X * 0.56f;
        var image = UiKit.Image(b.gameObject, "Icon", icon, UiKit.Top, new Vector2(iconSize, iconSize), new Vector2(0, size.Y * 0.1f), Palette.Cream);
        var text = b.GetComponentInChildren<UIText>()!;
        text.text = label;
        text.fontSize = 22;
        text.gameObject.rectTransform!.Anchor(UiKit.Bottom, new Vector2(size.X - 10, 34), new Vector2(0, -10));
        // at 150 % a two-word caption takes two lines: the icon gets smaller to make room
        var small = size.X * 0.38f;
        TextSizeLayout.At150(image.gameObject, new Vector2(0, size.Y * 0.06f), new Vector2(small, small));
        // a one-word caption ("Album") may reach a little past the tile's sides rather than be cut inside its word
        TextSizeLayout.At150(text.gameObject, new Vector2(0, -4), new Vector2(size.X + 10, size.Y - small - 12));
        return b;
    }

    /// <summary>A round button with only an icon, for close, back and the small corner buttons.</summary>
    public static UIButton RoundIcon(GameObject parent, string name, Picture icon, Vector2 anchor, float size, Vector2 offset, Color color)
    {
        var go = parent.CreateChild(name);
        go.rectTransform!.Anchor(anchor, new Vector2(size, size), offset);
        var face = go.AddComponent<UIImage>();
        face.picture = GameIcons.Disc;
        face.color = color;
        var b = go.AddComponent<UIButton>();
        b.targetGraphic = face;
        UiKit.Image(go, "Rim", GameIcons.Ring, UiKit.Center, new Vector2(size, size), Vector2.Zero, new Color(1, 1, 1, 0.6f));
        UiKit.Image(go, "Icon", icon, UiKit.Center, new Vector2(size * 0.56f, size * 0.56f), Vector2.Zero, Palette.Cream);
        return b;
    }

    /// <summary>A currency pill: an icon and a number on a dark capsule.</summary>
    public static UIText Pill(GameObject parent, string name, Picture icon, Vector2 anchor, Vector2 size, Vector2 offset, Color textColor)
    {
        var pill = UiKit.Image(parent, name, MenuIcons.Pill, anchor, size, offset, Palette.Ink.WithAlpha(0.72f));
        pill.raycastTarget = true;
        UiKit.Image(pill.gameObject, "Icon", icon, UiKit.Left, new Vector2(size.Y + 6, size.Y + 6), new Vector2(-6, 0));
        return UiKit.Text(pill.gameObject, "Value", "0", 28, UiKit.Left, new Vector2(size.X - size.Y - 12, size.Y - 6), new Vector2(size.Y + 4, 0),
            TextAnchor.MiddleLeft, textColor);
    }

    /// <summary>A white sheen over the top half of a button.</summary>
    public static void Sheen(GameObject button, Vector2 size)
    {
        var shine = UiKit.Image(button, "Sheen", MenuIcons.Shine, UiKit.Top, new Vector2(size.X - 14, size.Y * 0.46f), new Vector2(0, 5), Color.White);
        shine.cornerRadius = 16;
        shine.transform.SetSiblingIndex(0);
    }

    /// <summary>
    /// A popup: a dimmed screen that takes every click, and a card with a coloured ribbon title that pops open each
    /// time it is shown (animation id "1", real time). Hidden.
    /// </summary>
    public static (GameObject dialog, GameObject card) Popup(GameObject root, string name, string title, Vector2 size, Color ribbon, float dim = 0.55f)
    {
        var dialog = root.CreateChild(name);
        dialog.rectTransform!.Stretch();
        var dimming = UiKit.Backdrop(dialog, "Dim", new Color(0.02f, 0.06f, 0.1f, dim));
        dimming.raycastTarget = true;
        dialog.AddComponent<StackedWash>(w => { w.wash = dimming; w.alone = dim; });
        var card = Card(dialog, name + "Card", UiKit.Center, size, Vector2.Zero);
        if (title.Length > 0)
        {
            var band = UiKit.Panel(card.gameObject, "Ribbon", UiKit.Top, new Vector2(MathF.Min(size.X - 80, 560), 66), new Vector2(0, -28), ribbon);
            band.raycastTarget = false;
            // the sheen keeps to the ribbon's straight middle: at its rounded ends its corners showed as a grey box
            Sheen(band.gameObject, new Vector2(MathF.Min(size.X - 80, 560) - 42, 66));
            var t = UiKit.Text(band.gameObject, "Title", title, 36, UiKit.Center, new Vector2(MathF.Min(size.X - 120, 520), 56), color: Palette.Cream);
            t.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.25f); o.effectDistance = new Vector2(0, 3); });
        }
        Opening(card.transform.parent!.gameObject);
        dialog.SetActive(false);
        return (dialog, card.gameObject);
    }

    /// <summary>The opening pop of a panel: animation id "1", from a little small to full size, with a slight overshoot.</summary>
    public static TweenPlayer Opening(GameObject go, float fromScale = 0.82f)
    {
        var player = go.GetComponent<TweenPlayer>() ?? go.AddComponent<TweenPlayer>();
        player.Add(new TweenClip
        {
            id = "1", kind = TweenClipKind.Scale, from = new Vector3(fromScale, fromScale, 1), to = Vector3.One,
            duration = 0.3f, ease = Ease.OutBack, realTime = true, autoPlay = true,
        });
        return player;
    }

    /// <summary>A full-screen screen with a dark wash, a title and a back button at its top left. Hidden.</summary>
    public static (GameObject screen, UIButton back) Screen(GameObject root, string name, string title, float wash = 0.5f)
    {
        var screen = root.CreateChild(name);
        screen.rectTransform!.Stretch();
        var washing = UiKit.Backdrop(screen, "Wash", new Color(0.02f, 0.08f, 0.12f, wash));
        washing.raycastTarget = true;
        screen.AddComponent<StackedWash>(w => { w.wash = washing; w.alone = wash; });
        UiKit.Image(screen, "Vignette", MenuIcons.Vignette, UiKit.Center, new Vector2(1280, 720)).raycastTarget = false;
        var back = RoundIcon(screen, "BackButton", MenuIcons.Back, UiKit.TopLeft, 64, new Vector2(20, 92), Palette.Ink.WithAlpha(0.8f));
        var t = UiKit.Text(screen, "Title", title, 46, UiKit.Top, new Vector2(760, 64), new Vector2(0, 92), color: Palette.Cream);
        t.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.5f); o.effectDistance = new Vector2(0, 3); });
        Opening(screen, 0.96f);
        screen.SetActive(false);
        return (screen, back);
    }

    /// <summary>A labelled on/off switch row: a capsule track that turns green with a knob on the right while on.</summary>
    public static UIToggle Switch(GameObject parent, string name, string label, Vector2 offset, float width)
    {
        var row = parent.CreateChild(name);
        row.rectTransform!.Anchor(UiKit.Top, new Vector2(width, 56), offset);
        UiKit.Text(row, "Label", label, 26, UiKit.Left, new Vector2(width - 130, 50), Vector2.Zero, TextAnchor.MiddleLeft);
        var track = UiKit.Image(row, "Track", MenuIcons.Pill, UiKit.Right, new Vector2(104, 50), Vector2.Zero, new Color(0.55f, 0.58f, 0.6f));
        track.raycastTarget = true;
        UiKit.Image(track.gameObject, "OffKnob", GameIcons.Disc, UiKit.Left, new Vector2(40, 40), new Vector2(5, 0), new Color(0.78f, 0.79f, 0.8f));
        UiKit.Text(track.gameObject, "OffText", "OFF", 16, UiKit.Right, new Vector2(44, 30), new Vector2(-10, 0), color: Palette.Cream);
        var on = UiKit.Image(track.gameObject, "On", MenuIcons.Pill, UiKit.Center, new Vector2(104, 50), Vector2.Zero, Palette.Green);
        UiKit.Image(on.gameObject, "Knob", GameIcons.Disc, UiKit.Right, new Vector2(40, 40), new Vector2(-5, 0));
        UiKit.Text(on.gameObject, "OnText", "ON", 18, UiKit.Left, new Vector2(44, 30), new Vector2(12, 0), color: Palette.Cream);
        var toggle = track.gameObject.AddComponent<UIToggle>();
        toggle.targetGraphic = track;
        toggle.graphic = on;
        track.gameObject.AddComponent<SwitchLook>(l => { l.toggle = toggle; l.onFace = on.gameObject; });
        return toggle;
    }

    /// <summary>A labelled slider row the player drags (or steps with the arrow keys), with its value text.</summary>
    public static (UISlider slider, UIText value) VolumeSlider(GameObject parent, string name, string label, Vector2 offset, float width)
    {
        var row = parent.CreateChild(name);
        row.rectTransform!.Anchor(UiKit.Top, new Vector2(width, 56), offset);
        UiKit.Text(row, "Label", label, 26, UiKit.Left, new Vector2(220, 50), Vector2.Zero, TextAnchor.MiddleLeft);
        var value = UiKit.Text(row, "Value", "100 %", 24, UiKit.Right, new Vector2(90, 50), Vector2.Zero, TextAnchor.MiddleRight, Palette.Muted);
        var barGo = row.CreateChild("Bar");
        barGo.rectTransform!.Anchor(UiKit.Right, new Vector2(width - 340, 26), new Vector2(-100, 0));
        TextSizeLayout.At150(barGo, new Vector2(-124, 0), new Vector2(width - 364, 26)); // room for the larger value
        var back = barGo.AddComponent<UIImage>();
        back.picture = MenuIcons.Pill;
        back.color = new Color(0.55f, 0.58f, 0.6f);
        var fillArea = barGo.CreateChild("FillArea");
        fillArea.rectTransform!.Stretch(3);
        var fill = fillArea.CreateChild("Fill");
        fill.rectTransform!.Stretch();
        var fillImg = fill.AddComponent<UIImage>();
        fillImg.picture = MenuIcons.Pill;
        fillImg.color = Palette.Blue;
        fillImg.raycastTarget = false;
        var handle = fillArea.CreateChild("Handle");
        handle.rectTransform!.anchorMin = handle.rectTransform.anchorMax = new Vector2(1, 0.5f);
        handle.rectTransform.sizeDelta = new Vector2(38, 38);
        var knob = handle.AddComponent<UIImage>();
        knob.picture = GameIcons.Disc;
        knob.color = Color.White;
        var slider = barGo.AddComponent<UISlider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = knob;
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.value = 1;
        return (slider, value);
    }
}
