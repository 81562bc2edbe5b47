/*
 * Drives one screen per case far enough for its trace lines to be written, then compares two views
 * of the host's log. Lines must hold both traces and KeptLines must hold neither. The cases differ
 * only in the route to the screen, and the host is disposed after the checks because the log
 * belongs to it.
 */
using Brackenreel.Tests.Aquarium;
using Brackenreel.Tests.KiteArena;

namespace Brackenreel.Tests.Common;

/// <summary>The log is for people: the per-step traces of the aquarium, the lake and the hub go to the --verbose level.</summary>
[Collection("Game state")]
public sealed class TraceLinesTests
{
    [Theory]
    [InlineData("aquarium", "-------<<<<<<>>>>>>-------Tank0_PebblePool", "Tank 0 fish 0 fully grown: False")]
    [InlineData("lake", "Sleceted RodGear0_", "RemoteConfig::Fetching data...")]
    [InlineData("kite hub", "Remote mode: 0", "RemoteConfig::Getting Remote Value for Key: Mode")]
    public void Trace_lines_are_kept_only_at_the_verbose_level(string where, string trace, string otherTrace)
    {
        Engine.Testing.TestHost host;
        switch (where)
        {
            case "aquarium":
                host = AquariumHost.ToAquarium(AquariumHost.Clock(), d => d.fishTankData[0].fishInTank.Add(AquariumHost.Fish(0, AquariumHost.Start)));
                host.Click("MyFishButton");
                break;
            case "lake":
                host = GameTest.Launch(1);
                host.SkipLevelTutorial();
                host.Load(SceneNames.GamePlay);
                host.Seconds(1f);
                break;
            // Serves the "kite hub" case, and would also take any name not listed above.
            default:
                host = HubHost.Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1));
                host.Click("KitePlayButton");
                host.Seconds(2.1f);
                break;
        }
        using (host)
        {
            foreach (var line in new[] { trace, otherTrace })
            {
                // Proves the trace was written at all; without this, its absence from the kept
                // lines would pass even if the screen never ran.
                Assert.Contains(host.Log.Lines, l => l.Contains(line, StringComparison.Ordinal));
                Assert.DoesNotContain(host.Log.KeptLines, l => l.Contains(line, StringComparison.Ordinal));
            }
            // Looks for the bare marker, so a trace naming another tank is caught too.
            Assert.DoesNotContain(host.Log.KeptLines, l => l.Contains("<<<<<<>>>>>>", StringComparison.Ordinal));
        }
    }
}
