using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The pairing card's rival kites passing by while a rival is picked: each of <see cref="playerCharacters"/> shows for
/// a second, then the card is empty for a second, then the next; after the last one a random one of them is shown
/// and stays. It starts over each time the pairing screen opens.
/// </summary>
public class MultiPlayerSelection : Component
{
    public List<GameObject> playerCharacters = new();
    public int currentIndex;
    public bool isAnimating, isPlayerSelected;
    public GameObject? selectedAi;

    protected override void OnEnable()
    {
        selectedAi = null;
        isPlayerSelected = isAnimating = false;
        foreach (var c in playerCharacters) c.SetActive(false);
        StartCoroutine(Walk(), nameof(Walk));
    }

    protected override void OnDisable() => StopCoroutine(nameof(Walk));

    private IEnumerator Walk()
    {
        for (currentIndex = 0; currentIndex < playerCharacters.Count; currentIndex++)
        {
            var c = playerCharacters[currentIndex];
            c.SetActive(true);
            yield return new WaitForSeconds(1f);
            c.SetActive(false);
            isAnimating = true;
            yield return new WaitForSeconds(1f);
            isAnimating = false;
        }
        isPlayerSelected = true;
    }

    protected override void Update()
    {
        if (!isPlayerSelected || isAnimating || playerCharacters.Count == 0) return;
        selectedAi = playerCharacters[Random.Range(0, playerCharacters.Count)];
        selectedAi.SetActive(true);
        isPlayerSelected = false;
    }
}
