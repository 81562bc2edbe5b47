using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// A drop-down list of texts. A click opens the list over everything else (its own canvas on top, below the control, or
/// above it when the window has no room below; a long list scrolls); choosing an entry sets <see cref="value"/>, shows
/// it in <see cref="captionText"/> and runs <see cref="onValueChanged"/>. A click beside the list closes it.
/// </summary>
public sealed class UIDropdown : UISelectable, IPointerClickHandler
{
    /// <summary>Sorting order added over the owner's canvas, so the open list covers every ordinary canvas.</summary>
    private const int ListSortingBoost = 30000;

    private int _value;
    private GameObject? _list;
    private readonly List<RectTransform> _items = new();

    public List<string> options = new();
    public UIText? captionText;
    public EventList<int> onValueChanged = new();
    /// <summary>Height of one entry in canvas units; 0 uses the control's own height.</summary>
    public float itemHeight;
    /// <summary>Tallest the open list gets before it scrolls, canvas units.</summary>
    public float maxListHeight = 300f;
    /// <summary>Entry text size in canvas units; 0 uses the caption's size.</summary>
    public float itemFontSize;
    public Color listColor = new(0.14f, 0.16f, 0.2f, 0.97f);
    public Color itemColor = new(1f, 1f, 1f, 0.05f);
    public Color selectedItemColor = new(0.25f, 0.5f, 0.85f, 1f);
    public Color itemTextColor = Color.White;

    public int value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            var changed = v != _value;
            _value = v;
            RefreshShownValue();
            if (changed) onValueChanged.Invoke(v);
        }
    }

    public bool isExpanded => _list != null;

    public void SetValueWithoutNotify(int v) { _value = Clamp(v); RefreshShownValue(); }

    private int Clamp(int v) => options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);

    public void AddOptions(IEnumerable<string> more) { options.AddRange(more); RefreshShownValue(); }

    public void ClearOptions() { options.Clear(); _value = 0; RefreshShownValue(); }

    /// <summary>Shows the chosen entry in the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = options.Count == 0 ? "" : options[Clamp(_value)];
    }

    /// <summary>The entry's rectangle while the list is open (for code and tests that press an entry), else null.</summary>
    public RectTransform? ItemAt(int index) => _list != null && index >= 0 && index < _items.Count ? _items[index] : null;

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy() => Hide();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button == MouseButton.Left) Toggle();
    }

    internal override void Submit() => Toggle();

    private void Toggle()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (isExpanded) Hide(); else Show();
    }

    public void Hide()
    {
        if (_list == null) return;
        var list = _list;
        _list = null;
        _items.Clear();
        if (list.destroyed) return;
        list.SetActive(false);
        list.runtime?.Destroy(list);
    }

    public void Show()
    {
        if (_list != null || !isActiveAndEnabled || gameObject.scene == null) return;
        var rt = Runtime;
        var owner = rectTransform;
        var ownerCanvas = owner.canvas;

        var root = gameObject.scene.Create(gameObject.name + " List", ui: true);
        var canvas = root.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = (ownerCanvas?.sortingOrder ?? 0) + ListSortingBoost;
            if (ownerCanvas != null)
            {
                c.referenceResolution = ownerCanvas.referenceResolution;
                c.matchWidthOrHeight = ownerCanvas.matchWidthOrHeight;
            }
        });
        var scale = canvas.ScaleFor(rt.ScreenWidth, rt.ScreenHeight);
        var screenH = rt.ScreenHeight / scale;

        var blocker = root.CreateChild("Blocker");
        blocker.rectTransform!.Stretch();
        blocker.AddComponent<UIImage>(i => i.color = Color.Clear);
        blocker.AddComponent<DropdownBlocker>(b => b.owner = this);

        var bounds = owner.screenBounds;
        var h = itemHeight > 0 ? itemHeight : MathF.Max(1f, owner.rect.Height);
        var total = options.Count * h;
        var listH = MathF.Min(total, maxListHeight);
        var top = bounds.Bottom / scale;
        if (top + listH > screenH && bounds.Y / scale - listH >= 0) top = bounds.Y / scale - listH;

        var list = root.CreateChild("List");
        var listRect = list.rectTransform!;
        listRect.anchorMin = listRect.anchorMax = listRect.pivot = Vector2.Zero;
        listRect.anchoredPosition = new Vector2(bounds.X / scale, top);
        listRect.sizeDelta = new Vector2(bounds.Width / scale, listH);
        list.AddComponent<UIImage>(i => i.color = listColor);

        var content = list.CreateChild("Content").rectTransform!;
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = new Vector2(0, total);
        var scroll = list.AddComponent<ScrollRect>(s => { s.horizontal = false; s.content = content; });

        var fontSize = itemFontSize > 0 ? itemFontSize : captionText?.fontSize ?? h * 0.5f;
        _items.Clear();
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = content.gameObject.CreateChild($"Item {i}");
            var ir = item.rectTransform!;
            ir.anchorMin = Vector2.Zero;
            ir.anchorMax = new Vector2(1, 0);
            ir.pivot = new Vector2(0.5f, 0);
            ir.anchoredPosition = new Vector2(0, i * h);
            ir.sizeDelta = new Vector2(0, h);
            item.AddComponent<UIImage>(img => img.color = index == _value ? selectedItemColor : itemColor);
            var button = item.AddComponent<UIButton>(b => b.pressedScale = 1f);
            button.onClick.Add(() => Choose(index));

            var label = item.CreateChild("Label").rectTransform!;
            label.Stretch();
            label.sizeDelta = new Vector2(-h * 0.4f, 0);
            label.gameObject.AddComponent<UIText>(t =>
            {
                t.text = options[index];
                t.fontSize = fontSize;
                t.alignment = TextAnchor.MiddleLeft;
                t.color = itemTextColor;
                t.wrap = false;
                t.raycastTarget = false;
            });
            _items.Add(ir);
        }
        if (total > listH) scroll.verticalNormalizedPosition = 1f - Mathf.Clamp01(_value * h / (total - listH));
        _list = root;
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }
}
