namespace Brackenreel.Engine;

/// <summary>A sound made in code: mono 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float length => Samples.Length / (float)SampleRate;
}
