namespace Brackenreel.Engine;

/// <summary>A sound made in code: mono 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
        : this(name, samples.Length, sampleRate, new Lazy<short[]>(samples))
    {
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples made by <paramref name="render"/> the first time something reads
    /// them: a long tune built in code costs nothing on a machine with no sound device, where nothing ever does.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<short[]> render)
        : this(name, sampleCount, sampleRate, new Lazy<short[]>(render, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<short[]> samples)
    {
        this.name = name;
        _samples = samples;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string name { get; }
    public short[] Samples => _samples.Value;
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float length => SampleCount / (float)SampleRate;
}
