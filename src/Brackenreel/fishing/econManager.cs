using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>A coin label of the level showing the rod store's coins (key "money"), reread every second.</summary>
public class econManager : Component
{
    public int coins;
    public UIText? coinDisplay;

    protected override void Start()
    {
        ReadBalance();
        InvokeRepeating(nameof(ReadBalance), 1f, 1f);
    }

    private int _shown = int.MinValue;

    protected override void Update()
    {
        if (coinDisplay == null) return;
        // the text is only rebuilt when the count moved, so an idle label costs nothing per frame
        if (_shown == coins && coinDisplay.text.Length > 0) return;
        _shown = coins;
        coinDisplay.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Copies the stored balance; a missing balance is stored as 0 and the shown count is left alone.</summary>
    private void ReadBalance()
    {
        var money = PlayerPrefs.GetInt(PrefKeys.money, PrefKeys.moneyCoinCounterDefault);
        if (money == PrefKeys.moneyCoinCounterDefault) PlayerPrefs.SetInt(PrefKeys.money, 0);
        else if (money >= 0) coins = money;
    }

    public void addCoins(int i)
    {
        coins += i;
        PlayerPrefs.SetInt(PrefKeys.money, coins);
    }

    public int getCoins() => coins;
}
