using static Brackenreel.Tests.KiteArena.Online.OnlineSessionTests;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>Two copies of the game on 127.0.0.1: a rival who goes mid-match.</summary>
public sealed class TwoCopiesLeavingTests : TwoCopiesTests
{
    [Fact]
    public void A_rival_gone_mid_match_gives_both_copies_their_entry_back()
    {
        using GameCopy host = new(Purse), guest = new(Purse);
        var port = FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        host.StartBot("--host", port);
        host.WaitForLog("Friend's match: hosting on port", 60);
        guest.StartBot("--join", "127.0.0.1:" + port);
        guest.WaitForLog("paid its entry", 60);
        Thread.Sleep(6000);
        Assert.Equal(Purse - Entry, guest.Coins);
        // the joining copy is killed in the middle of a round: the host hears nothing more
        guest.Kill();
        host.WaitForExit(30, "the hosting copy after its rival went");
        Assert.Contains("OnlineMatch_Abandoned", host.Events);
        Assert.Contains("the entry of 50 is given back", host.Log);
        Assert.Equal(Purse, host.Coins);
        // the killed copy gives its own entry back the next time its hub opens
        guest.Start("--scene", "MainMenuManager", "--seconds", "3");
        guest.WaitForExit(60, "the killed copy's next launch");
        Assert.Equal(Purse, guest.Coins);
        Assert.Contains("left unsettled when the game closed", guest.Log);
    }
}
