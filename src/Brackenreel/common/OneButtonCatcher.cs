using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Lays a clear press catcher over a hold-to-reel button while one-button reeling is on: a click (the press itself)
/// runs <see cref="onPress"/>, which flips the reel, and letting go of the mouse does nothing, so the mouse reels
/// the way the keys do with the switch on. With the switch off the catcher steps aside and the button is held as before.
/// </summary>
public sealed class OneButtonCatcher : Component
{
    public GameObject? catcher;
    public Action? onPress;

    /// <summary>Puts a catcher over <paramref name="button"/>; <paramref name="onPress"/> runs on each press of it.</summary>
    public static OneButtonCatcher Lay(UIButton button, Action onPress)
    {
        var go = button.gameObject.CreateChild("OneButtonCatcher");
        go.rectTransform!.Stretch();
        var face = go.AddComponent<UIImage>();
        face.color = Color.Clear;
        face.raycastTarget = true;
        // a plain press handler, not a button, so the focus ring never stops on it
        go.AddComponent<CatcherPress>(p => p.onPress = () => { if (button.IsInteractable()) onPress(); });
        go.SetActive(InputBindings.OneButtonReel);
        return button.gameObject.AddComponent<OneButtonCatcher>(c => { c.catcher = go; c.onPress = onPress; });
    }

    protected override void Update()
    {
        if (catcher != null && catcher.activeSelf != InputBindings.OneButtonReel) catcher.SetActive(InputBindings.OneButtonReel);
    }
}

/// <summary>The catcher's own press: runs on the mouse going down over it.</summary>
public sealed class CatcherPress : Component, IPointerDownHandler
{
    public Action? onPress;

    public void OnPointerDown(PointerEventData e)
    {
        if (e.button == MouseButton.Left) onPress?.Invoke();
    }
}
