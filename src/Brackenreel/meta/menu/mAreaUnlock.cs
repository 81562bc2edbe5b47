using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Two location markers of the island map, each shown once the fish album has opened its location: the preference
/// key of a marker is its object's name.
/// </summary>
public class mAreaUnlock : Component
{
    public GameObject? athens;
    public GameObject? ciaro;

    protected override void OnEnable()
    {
        if (athens != null && PlayerPrefs.GetInt(athens.name) != 0) athens.SetActive(true);
        if (ciaro != null && PlayerPrefs.GetInt(ciaro.name) != 0) ciaro.SetActive(true);
    }
}
