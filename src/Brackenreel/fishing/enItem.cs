using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Shows one object at start, and again whenever <see cref="eeeenable"/> is called.</summary>
public class enItem : Component
{
    public GameObject? obj;

    protected override void Start() => obj?.SetActive(true);

    public void eeeenable() => obj?.SetActive(true);
}
