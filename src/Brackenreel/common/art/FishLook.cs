using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>Shape of a tail fin.</summary>
public enum TailShape { Forked, DeepFork, Square, Round, Shark }

/// <summary>Markings painted on a fish's flanks.</summary>
public enum FishPattern { Plain, Bars, Saddles, Spots, PaleSpots, Band, Scales, Speckles }

/// <summary>
/// How one species looks and swims: body proportions in world units (nose to tail tip along +Z), colours, fins and
/// markings, and the two numbers the level uses: <see cref="swimSpeed"/> (units per second while it cruises under the
/// lake) and <see cref="pullingForce"/> (units per second it runs and is reeled during the fight).
/// </summary>
public sealed record FishLook
{
    public float length = 1f;
    public float height = 0.35f;
    public float width = 0.16f;
    /// <summary>Where the body is fullest, 0 at the tail root, 1 at the nose.</summary>
    public float fullness = 0.55f;
    /// <summary>How far the snout keeps its girth toward the tip: 0 round head, 1 long pike snout.</summary>
    public float snout;
    public TailShape tail = TailShape.Forked;
    public float tailSize = 0.3f;
    /// <summary>Dorsal fins as (start, end, height) along the body, 0 tail root .. 1 nose, height as a share of body height.</summary>
    public (float from, float to, float height)[] dorsals = { (0.4f, 0.7f, 0.3f) };
    /// <summary>Anal fin (start, end, height) under the rear body; height 0 for none.</summary>
    public (float from, float to, float height) anal = (0.22f, 0.35f, 0.18f);
    public bool adipose;
    public bool barbels;
    /// <summary>A row of bony plates along the back (sturgeon).</summary>
    public bool ridge;
    public Color top;
    public Color belly;
    public Color fin;
    public Color eye = new(0.06f, 0.06f, 0.08f);
    public float eyeSize = 1f;
    public FishPattern pattern = FishPattern.Plain;
    public Color mark = new(0.15f, 0.15f, 0.1f);
    public int marks = 6;
    public float swimSpeed = 1.8f;
    public float pullingForce = 4f;
}
