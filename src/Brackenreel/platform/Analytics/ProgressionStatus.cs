namespace Brackenreel.Platform;

/// <summary>Kind of a level progression event of the second analytics SDK.</summary>
public enum ProgressionStatus { Start, Complete, Fail }
