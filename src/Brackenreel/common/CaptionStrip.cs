using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Short captions for the sounds that matter, shown while the player has captions on. The strip listens to every clip
/// the scene starts (heard or not: a muted game is where captions help most) and shows the caption its scene gave
/// that clip. A caption fades after <see cref="life"/> seconds of real time; the same caption again refreshes its line
/// instead of adding one; a looping sound keeps its caption up while it plays; at most <see cref="MaxLines"/> lines,
/// the newest at the bottom.
/// </summary>
public sealed class CaptionStrip : Component
{
    public const int MaxLines = 3;
    public const float LineHeight = 40f, LineWidth = 400f, LineGap = 6f;

    /// <summary>What each captioned clip says; clips without an entry pass silently.</summary>
    public IReadOnlyDictionary<AudioClip, string> captions = new Dictionary<AudioClip, string>();
    public float life = 2f;
    /// <summary>The last part of <see cref="life"/> over which a caption fades out.</summary>
    public float fade = 0.5f;
    /// <summary>The line objects from the top; each has a canvas group (for the fade) and a text.</summary>
    public CanvasGroup[] lineGroups = Array.Empty<CanvasGroup>();
    public UIText[] lineTexts = Array.Empty<UIText>();

    private readonly List<Entry> _shown = new();
    private GameRuntime? _listening;

    private sealed class Entry
    {
        public string text = "";
        public float age;
        public AudioSource? loop;
        public AudioClip? clip;
    }

    /// <summary>The captions on screen now, oldest first.</summary>
    public IEnumerable<string> Shown => _shown.Select(e => e.text);

    /// <summary>Builds a strip on a canvas of its own, drawn at <paramref name="sortingOrder"/> among the scene's canvases.</summary>
    public static CaptionStrip Place(Scene scene, int sortingOrder, Vector2 anchor, Vector2 offset, IReadOnlyDictionary<AudioClip, string> captions,
        float width = LineWidth) =>
        Place(UiKit.Canvas(scene, "CaptionCanvas", sortingOrder).gameObject, anchor, offset, captions, width);

    /// <summary>
    /// Builds a strip on <paramref name="parent"/> (a canvas), its top edge at <paramref name="offset"/> from
    /// <paramref name="anchor"/>; each scene places it where it covers none of its HUD, bars, buttons or cards.
    /// </summary>
    public static CaptionStrip Place(GameObject parent, Vector2 anchor, Vector2 offset, IReadOnlyDictionary<AudioClip, string> captions,
        float width = LineWidth)
    {
        var root = parent.CreateChild("Captions");
        var height = MaxLines * LineHeight + (MaxLines - 1) * LineGap;
        root.rectTransform!.Anchor(anchor, new Vector2(width, height), offset);
        var groups = new CanvasGroup[MaxLines];
        var texts = new UIText[MaxLines];
        for (var i = 0; i < MaxLines; i++)
        {
            var pill = UiKit.Image(root, $"Caption{i}", GameArt.Button, UiKit.Top, new Vector2(width, LineHeight),
                new Vector2(0, i * (LineHeight + LineGap)), Palette.Ink.WithAlpha(0.82f));
            groups[i] = pill.gameObject.AddComponent<CanvasGroup>(g => { g.blocksRaycasts = false; g.interactable = false; });
            texts[i] = UiKit.Text(pill.gameObject, "Text", "", 22, UiKit.Center, new Vector2(width - 24, LineHeight - 6), Vector2.Zero, color: Palette.Cream);
            pill.gameObject.SetActive(false);
        }
        return root.AddComponent<CaptionStrip>(s => { s.captions = captions; s.lineGroups = groups; s.lineTexts = texts; });
    }

    protected override void OnEnable()
    {
        _listening = gameObject.runtime;
        if (_listening != null) _listening.Mixer.ClipStarted += OnClip;
    }

    protected override void OnDisable()
    {
        if (_listening != null) _listening.Mixer.ClipStarted -= OnClip;
        _listening = null;
    }

    private void OnClip(AudioSource source, AudioClip clip)
    {
        if (!captions.TryGetValue(clip, out var text)) return;
        Say(text, source.loop && source.clip == clip ? source : null, clip);
    }

    /// <summary>Shows <paramref name="text"/> now (when captions are on); a looping <paramref name="loop"/> keeps it up while it plays.</summary>
    public void Say(string text, AudioSource? loop = null, AudioClip? clip = null)
    {
        if (!AccessOptions.Current.captions) return;
        Entry? entry = null;
        for (var i = 0; i < _shown.Count && entry == null; i++)
            if (_shown[i].text == text) entry = _shown[i];
        if (entry != null) _shown.Remove(entry);
        else
        {
            if (_shown.Count == MaxLines) _shown.RemoveAt(0);
            entry = new Entry { text = text };
        }
        entry.age = 0;
        entry.loop = loop;
        entry.clip = clip;
        _shown.Add(entry);
        Lay();
    }

    protected override void Update()
    {
        if (_shown.Count == 0) return;
        if (!AccessOptions.Current.captions)
        {
            _shown.Clear();
            Lay();
            return;
        }
        var dt = Time.unscaledDeltaTime;
        var gone = false;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var e = _shown[i];
            if (e.loop != null && e.loop.isPlaying && e.loop.clip == e.clip && e.loop.isActiveAndEnabled) e.age = 0;
            else e.age += dt;
            if (e.age < life) continue;
            _shown.RemoveAt(i);
            gone = true;
        }
        if (gone) Lay();
        Fade();
    }

    /// <summary>Puts the shown captions on the lowest lines, the newest last.</summary>
    private void Lay()
    {
        var first = lineGroups.Length - _shown.Count;
        for (var i = 0; i < lineGroups.Length; i++)
        {
            var k = i - first;
            var on = k >= 0;
            if (on && lineTexts[i].text != _shown[k].text) lineTexts[i].text = _shown[k].text;
            if (lineGroups[i].gameObject.activeSelf != on) lineGroups[i].gameObject.SetActive(on);
        }
        Fade();
    }

    private void Fade()
    {
        var first = lineGroups.Length - _shown.Count;
        for (var k = 0; k < _shown.Count; k++)
        {
            var left = life - _shown[k].age;
            lineGroups[first + k].alpha = fade > 0 ? Math.Clamp(left / fade, 0f, 1f) : 1f;
        }
    }
}
