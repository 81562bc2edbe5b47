namespace Brackenreel.Engine.RaylibBackend;

/// <summary>A TrueType file to draw text with, and where it was found (for the log).</summary>
public sealed record FontFile(string Path, string Origin);
