namespace Brackenreel.Engine;

/// <summary>
/// Counts a run of the same failure (a save the disk keeps refusing) so it is logged on the first attempt and then only
/// at 10, 100, 1000... attempts with the count, never once per attempt.
/// </summary>
public sealed class FailureTally
{
    public int InARow { get; private set; }

    /// <summary>Counts one more failure; true when this one should be logged.</summary>
    public bool Failed()
    {
        InARow++;
        var n = InARow;
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    /// <summary>" That is N attempts in a row." after the first failure, else nothing.</summary>
    public string CountNote => InARow > 1 ? $" That is {InARow} attempts in a row." : "";

    /// <summary>Ends the run; returns how many failures it had (0 when there was none).</summary>
    public int Succeeded()
    {
        var n = InARow;
        InARow = 0;
        return n;
    }
}
