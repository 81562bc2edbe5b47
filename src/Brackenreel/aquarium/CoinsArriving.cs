using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The coins of a sale arriving: a handful of coins fly from the middle of the screen into the coin counter, the
/// counter counts up from the old balance to the new one, and "+200" stands by it for a moment. With reduced motion
/// the coins stay put and only the count and the "+200" show. Real time, so it plays the same whatever the game clock.
/// </summary>
public class CoinsArriving : Component
{
    public UIText? coinsText;
    public UIText? gainText;
    /// <summary>Coin pictures anchored at the top-left of a layer stretched over the screen, hidden between sales.</summary>
    public List<UIImage> coins = new();
    /// <summary>What the coins fly into (the counter's coin).</summary>
    public RectTransform? target;
    public float seconds = 0.9f;
    /// <summary>How long "+200" stays after the count has finished.</summary>
    public float gainSeconds = 1.6f;

    private uint _before, _after;
    private float _t = -1;
    private Vector2 _from, _to;

    public bool Playing => _t >= 0;

    public void Play(uint before, uint after)
    {
        _before = before;
        _after = after;
        _t = 0;
        if (gainText != null)
        {
            gainText.text = "+" + (after - before).ToString(System.Globalization.CultureInfo.InvariantCulture);
            gainText.gameObject.SetActive(true);
        }
        Aim();
        var still = AccessOptions.Current.reducedMotion;
        foreach (var c in coins) c.gameObject.SetActive(!still);
        Step(0);
    }

    /// <summary>From the middle of the screen to the target, in the layer's units, whatever the window's shape.</summary>
    private void Aim()
    {
        var layer = transform as RectTransform;
        if (layer == null || target == null || coins.Count == 0) return;
        var area = layer.screenRect;
        var aim = target.screenRect;
        var perUnit = target.sizeDelta.X > 0 && aim.Width > 0 ? aim.Width / target.sizeDelta.X : 1f;
        var half = coins[0].rectTransform!.sizeDelta / 2;
        _from = new Vector2(area.Width / 2, area.Height / 2) / perUnit - half;
        _to = new Vector2(aim.X + aim.Width / 2 - area.X, aim.Y + aim.Height / 2 - area.Y) / perUnit - half;
    }

    protected override void Update()
    {
        if (_t < 0) return;
        _t += Time.unscaledDeltaTime;
        Step(_t);
    }

    private void Step(float t)
    {
        var k = Math.Clamp(t / seconds, 0, 1);
        if (coinsText != null) coinsText.text = ((uint)(_before + (_after - _before) * (double)k)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < coins.Count; i++)
        {
            // each coin leaves a little after the one before and arcs up on its way
            var own = Math.Clamp((t - i * 0.07f) / (seconds * 0.7f), 0, 1);
            var eased = 1 - (1 - own) * (1 - own);
            var p = Vector2.Lerp(_from, _to, eased) + new Vector2(0, -MathF.Sin(own * MathF.PI) * 90);
            coins[i].rectTransform!.anchoredPosition = p;
            if (own >= 1 && coins[i].gameObject.activeSelf) coins[i].gameObject.SetActive(false);
        }
        if (t >= seconds + gainSeconds)
        {
            gainText?.gameObject.SetActive(false);
            foreach (var c in coins) c.gameObject.SetActive(false);
            _t = -1;
        }
    }
}
