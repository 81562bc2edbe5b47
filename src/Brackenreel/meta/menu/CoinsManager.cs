using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>A display of the kite mini-game's coins (the preference key "Score") in one or more texts.</summary>
public class CoinsManager : Component
{
    /// <summary>The last coin display created.</summary>
    public static CoinsManager? Ins;

    public List<UIText> coinsText = new();
    public int CoinScore;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimePlay) == 1)
        {
            CoinScore = 0;
            ShowValue(CoinScore);
            PlayerPrefs.SetInt(PrefKeys.FirstTimePlay, 2);
        }
        CoinScore += PlayerPrefs.GetInt(PrefKeys.Score);
        // the kite arena's coins, not the angler's gold: the line says which
        Log.Debug("Kite coins: " + CoinScore.ToString(CultureInfo.InvariantCulture));
        ShowValue(CoinScore);
    }

    /// <summary>Takes the stored kite coins as the shown amount and shows them.</summary>
    public void SetAndShowCurrency()
    {
        CoinScore = PlayerPrefs.GetInt(PrefKeys.Score);
        ShowCurrency();
    }

    /// <summary>Shows the stored kite coins in every text.</summary>
    public void ShowCurrency() => ShowValue(PlayerPrefs.GetInt(PrefKeys.Score));

    private void ShowValue(int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        foreach (var t in coinsText) if (t != null) t.text = text;
    }

    internal static void ResetForTests() => Ins = null;
}
