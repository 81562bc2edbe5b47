using System.Globalization;
using Brackenreel.Engine;

namespace Brackenreel;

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

    protected override void Update()
    {
        if (coinDisplay != null) coinDisplay.text = coins.ToString(CultureInfo.InvariantCulture);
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
