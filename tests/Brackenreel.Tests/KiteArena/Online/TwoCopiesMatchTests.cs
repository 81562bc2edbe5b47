namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>Two copies of the game on 127.0.0.1: a whole match between two copies.</summary>
public sealed class TwoCopiesMatchTests : TwoCopiesTests
{
    [Fact]
    public void Two_copies_play_a_whole_match_one_wins_one_loses_and_each_pays_only_its_own_entry()
    {
        using GameCopy host = new(Purse), guest = new(Purse);
        PlayOut(host, guest);
        OneWonOneLost(host, guest);
    }
}
