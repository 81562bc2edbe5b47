namespace Brackenreel.Engine;

/// <summary>How to build a runtime: which backend, clock and folders, and the random seed.</summary>
public sealed class RuntimeOptions
{
    public IBackend Backend { get; init; } = new HeadlessBackend();
    /// <summary>Where every persistent file goes (save, preferences, log).</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "brackenreel");
    public string ApplicationIdentifier { get; init; } = "com.brackenreel.lakesideangler";
    public int Seed { get; init; } = 1;
    public ILog? Log { get; init; }
    /// <summary>Opens outside links; the default hands them to the desktop. Tests pass a recorder.</summary>
    public ILinkOpener? LinkOpener { get; init; }
}
