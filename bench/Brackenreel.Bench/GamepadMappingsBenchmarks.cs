using BenchmarkDotNet.Attributes;
using Brackenreel.Engine;

namespace Brackenreel.Bench;

/// <summary>
/// The community pad database (951 lines, every platform) as the player's gamepad-mappings.txt, read and handed to the
/// input library at start: the target is under 100 ms, as the window waits for it.
/// </summary>
[MemoryDiagnoser]
public class GamepadMappingsBenchmarks
{
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brackenreel-bench-pads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "gamecontrollerdb.txt"), Path.Combine(_dir, GamepadMappings.FileName));
    }

    [Benchmark]
    public int LoadTheCommunityDatabase() => GamepadMappings.Load(_dir, new HeadlessBackend(), new MemoryLog());

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, true);
}
