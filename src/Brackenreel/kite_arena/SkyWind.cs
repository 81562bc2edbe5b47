using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The wind shown in the sky: thin streaks drift across the view from left to right at the wind's pace, each at its
/// own height and speed, and start again on the left once past the right edge.
/// </summary>
public class SkyWind : Component
{
    public List<Transform> streaks = new();
    /// <summary>Half the width the streaks cross (a little wider than the view).</summary>
    public float halfWidth = 1100f;
    public float speed = 140f;

    private float[] _pace = Array.Empty<float>();

    protected override void Start()
    {
        _pace = new float[streaks.Count];
        for (var i = 0; i < streaks.Count; i++)
        {
            _pace[i] = 0.7f + 0.6f * Random.value;
            var p = streaks[i].localPosition;
            streaks[i].localPosition = p with { X = Random.Range(-halfWidth, halfWidth) };
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < streaks.Count; i++)
        {
            var p = streaks[i].localPosition;
            // the camera looks back along z, so its local -x runs to the right of the screen
            var x = p.X - speed * _pace[i] * dt;
            if (x < -halfWidth) x += 2 * halfWidth;
            streaks[i].localPosition = p with { X = x };
        }
    }
}
