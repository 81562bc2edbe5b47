using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// A lesson card's fade in and fade out, each made once with its end call and played again from wherever the card's
/// opacity is at every showing and hiding, so a card first shown in the middle of a fight makes no garbage.
/// </summary>
public sealed class CardFade
{
    private readonly CanvasGroup _card;
    private readonly Tweener<float> _in, _out;

    /// <param name="shown">Runs once the card is fully shown.</param>
    /// <param name="hidden">Runs once the card has faded out (after it was switched off).</param>
    public CardFade(TweenManager tweens, CanvasGroup card, float seconds, Action? shown, Action? hidden)
    {
        _card = card;
        _in = Kept(tweens.Fade(card, 1f, seconds)).OnComplete(shown);
        Action off = () => card.gameObject.SetActive(false);
        _out = Kept(tweens.Fade(card, 0f, seconds)).OnComplete(hidden == null ? off : off + hidden);
    }

    private static Tweener<float> Kept(Tweener<float> fade) => fade.SetEase(Ease.Linear).SetAutoKill(false).Paused();

    /// <summary>Switches the card on and fades it in; a fade-out still running stops, so it cannot hide the card.</summary>
    public void Show(TweenManager tweens)
    {
        tweens.KillAll(_card);
        _card.gameObject.SetActive(true);
        _in.RestartFromCurrent();
    }

    /// <summary>Fades the card out and then switches it off; a fade-in still running stops, so its end call (a freeze of
    /// the game) does not come after the card was answered.</summary>
    public void Hide(TweenManager tweens)
    {
        tweens.KillAll(_card);
        _out.RestartFromCurrent();
    }
}
