using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The cut's flourish where the strings parted: sparks fly out and a coin pops up and fades. With reduced motion on the
/// sparks stay away (they are the burst's flash) and only the coin rises, slowly.
/// </summary>
public class CutBurst : Component
{
    public List<MeshRenderer> sparks = new();
    public MeshRenderer? coin;
    public float seconds = 0.9f;
    private float _age = -1;
    private Vector3 _at;

    public void Play(Vector3 at)
    {
        _at = at with { Z = 1 };
        _age = 0;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_age < 0) return;
        _age += Time.deltaTime;
        var t = Math.Clamp(_age / seconds, 0, 1);
        var calm = AccessOptions.Current.reducedMotion;
        for (var i = 0; i < sparks.Count; i++)
        {
            var a = i * MathF.PI * 2 / sparks.Count;
            var s = sparks[i];
            s.transform.position = _at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (40 + 160 * t);
            var size = calm ? 0 : 46 * (1 - t);
            s.transform.localScale = new Vector3(size, size, 1);
        }
        if (coin != null)
        {
            coin.transform.position = _at + new Vector3(0, 60 + (calm ? 40 : 120) * t, 0.5f);
            var c = 70 * MathF.Min(1, t * (calm ? 2 : 4)) * (1 - t * 0.3f);
            coin.transform.localScale = new Vector3(c, c, 1);
        }
        if (t >= 1) { _age = -1; gameObject.SetActive(false); }
    }
}
