using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The menu's highlight: it dims the screen around one real button, rings it with a pulsing gold frame and shows a
/// short tip beside it. It reads where the button is every frame, so it follows the layout at any window size. It
/// never takes the click: the ring and the dim let the pointer through, so the player presses the button itself
/// (and can still press anything else). A pointed button waits <see cref="wait"/> seconds before the ring shows.
/// </summary>
public class MainMenuFTUE : Component
{
    /// <summary>The guide is armed (the first menu visit, or a guide step still due).</summary>
    public static bool isFTUE;

    /// <summary>The buttons it can point at and, in the same order, their tips and the screen each one sits on.</summary>
    public List<UIButton> toMoveTransforms = new();
    public List<string> helpStrings = new();
    public List<GameObject> targetScreens = new();
    /// <summary>Tells which screen is on top: a button is pointed at only while its screen is.</summary>
    public MenuNavigator? navigator;

    public GameObject? tutorialPanel;
    /// <summary>The gold ring laid over the pointed button.</summary>
    public RectTransform? tutorialImage;
    public UIText? tutorialText;
    public RectTransform? tipCard;
    /// <summary>The four dim bands around the button: above, below, left and right.</summary>
    public RectTransform[] dims = Array.Empty<RectTransform>();
    public float wait = 0.8f;

    /// <summary>The button the ring is on, or null while none is shown.</summary>
    public static UIButton? Pointed { get; private set; }

    /// <summary>A button is about to be pointed at (the guide's pause is running) or is pointed at now.</summary>
    public static bool Busy { get; private set; }

    private int _pending = -1, _shown = -1;
    private float _delay, _shownFor;
    private Vector2 _from;

    public int shownIndex => _shown;

    public void StartTutorial() => isFTUE = true;

    /// <summary>Points at button <paramref name="index"/> after the wait; nothing while the guide is not armed.</summary>
    public void MoveAndAssignValues(int index)
    {
        if (!isFTUE || index < 0 || index >= toMoveTransforms.Count) return;
        if (index == _pending || index == _shown) return;
        Hide();
        _pending = index;
        _delay = wait;
    }

    /// <summary>Points at the first of <paramref name="indices"/> whose button is shown on the top screen, else hides.</summary>
    public bool PointAtFirstShown(params ReadOnlySpan<int> indices)
    {
        foreach (var i in indices)
            if (OnTop(i)) { MoveAndAssignValues(i); return true; }
        Hide();
        return false;
    }

    public void Hide()
    {
        _pending = _shown = -1;
        if (tutorialPanel != null && tutorialPanel.activeSelf) tutorialPanel.SetActive(false);
        if (Pointed != null && toMoveTransforms.Contains(Pointed)) Pointed = null;
    }

    /// <summary>The button is on show, usable and on the screen the keys and the pointer work on now.</summary>
    public bool OnTop(int index)
    {
        if (index < 0 || index >= toMoveTransforms.Count) return false;
        var b = toMoveTransforms[index];
        if (b == null || b.isDestroyed || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        var screen = index < targetScreens.Count ? targetScreens[index] : null;
        return screen == null || TopScreen() == screen;
    }

    private GameObject? TopScreen()
    {
        if (navigator == null) return null;
        foreach (var layer in navigator.layers)
            if (layer.panel is { activeInHierarchy: true }) return layer.panel;
        return navigator.main.panel;
    }

    protected override void OnDestroy()
    {
        Busy = false;
        if (Pointed != null && toMoveTransforms.Contains(Pointed)) Pointed = null;
    }

    protected override void Update()
    {
        Busy = _pending >= 0 || _shown >= 0;
        if (_pending >= 0)
        {
            if (!OnTop(_pending)) { Hide(); return; }
            _delay -= Time.unscaledDeltaTime;
            if (_delay > 0) return;
            Show(_pending);
        }
        if (_shown < 0) return;
        if (!OnTop(_shown)) { Hide(); return; }
        _shownFor += Time.unscaledDeltaTime;
        Follow(toMoveTransforms[_shown]);
    }

    private void Show(int index)
    {
        _pending = -1;
        _shown = index;
        _shownFor = 0;
        Pointed = toMoveTransforms[index];
        if (tutorialText != null) tutorialText.text = index < helpStrings.Count ? helpStrings[index] : "";
        tutorialPanel?.SetActive(true);
        if (PlayerPrefs.GetInt(PrefKeys.FTUEStart) != 1)
        {
            // the first guide tip the player meets: the rod store's guide waits for it
            PlayerPrefs.SetInt(PrefKeys.FTUEStart, 1);
            PlayerPrefs.Save();
        }
        _from = Vector2.Zero;
        Follow(toMoveTransforms[index]);
        Log.Info($"Menu guide: pointing at {toMoveTransforms[index].gameObject.name}.");
    }

    /// <summary>Lays the ring, the dim and the tip over the button where the last layout put it.</summary>
    private void Follow(UIButton target)
    {
        var root = tutorialPanel?.rectTransform;
        if (root == null || tutorialImage == null) return;
        var box = target.rectTransform.screenBounds;
        if (box.Width <= 0 || box.Height <= 0) return;
        var origin = new Vector2(root.rect.X, root.rect.Y);
        var min = root.ScreenToLocal(new Vector2(box.X, box.Y)) - origin;
        var max = root.ScreenToLocal(new Vector2(box.Right, box.Bottom)) - origin;
        var full = new Vector2(root.rect.Width, root.rect.Height);
        const float margin = 10;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        var centre = (min + max) / 2;

        // the ring slides in (0.3 s), grows to size (0.3 s), then breathes between 1 and 1.2
        if (_from == Vector2.Zero) _from = centre + new Vector2(0, 60);
        var slide = Math.Clamp(_shownFor / 0.3f, 0f, 1f);
        var grow = Math.Clamp((_shownFor - 0.3f) / 0.3f, 0f, 1f);
        var phase = Math.Max(0f, _shownFor - 0.6f) / 1.2f;
        var breathe = 1f + 0.2f * (phase % 2f < 1f ? phase % 1f : 1f - phase % 1f);
        var scale = (0.6f + 0.4f * grow) * (grow < 1f ? 1f : breathe);
        var at = Vector2.Lerp(_from, centre, EaseOut(slide));
        tutorialImage.Anchor(UiKit.TopLeft, (max - min) * scale, at - (max - min) * scale / 2);
        tutorialImage.pivot = UiKit.TopLeft;

        if (dims.Length == 4)
        {
            Band(dims[0], Vector2.Zero, new Vector2(full.X, Math.Max(0, min.Y)));
            Band(dims[1], new Vector2(0, max.Y), new Vector2(full.X, Math.Max(0, full.Y - max.Y)));
            Band(dims[2], new Vector2(0, min.Y), new Vector2(Math.Max(0, min.X), max.Y - min.Y));
            Band(dims[3], new Vector2(max.X, min.Y), new Vector2(Math.Max(0, full.X - max.X), max.Y - min.Y));
        }

        if (tipCard != null)
        {
            // below the button when it fits, else above; never off the screen
            var size = tipCard.sizeDelta;
            var y = max.Y + 16 + size.Y <= full.Y - 8 ? max.Y + 16 : min.Y - 16 - size.Y;
            var x = Math.Clamp(centre.X - size.X / 2, 8, Math.Max(8, full.X - size.X - 8));
            tipCard.Anchor(UiKit.TopLeft, size, new Vector2(x, Math.Clamp(y, 8, Math.Max(8, full.Y - size.Y - 8))));
        }
    }

    private static void Band(RectTransform band, Vector2 at, Vector2 size) => band.Anchor(UiKit.TopLeft, size, at);

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    internal static void ResetForTests()
    {
        isFTUE = false;
        Pointed = null;
        Busy = false;
    }
}
