using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The aquarium's quick guide: a few small panels, one at a time, that show a new keeper around. Its pages are the
/// children of its object. Finishing it marks the aquarium-menu and main-menu guides as done.
/// </summary>
public class AquriumTutorial : Component
{
    public List<GameObject> quickPlayPanels = new();
    public CanvasGroup? panelOne, panelTwo;

    protected override void OnEnable()
    {
        quickPlayPanels.Clear();
        foreach (var child in transform.children) quickPlayPanels.Add(child.gameObject);
        foreach (var p in quickPlayPanels) p.SetActive(false);
        startQuickPlay(0);
    }

    public void startQuickPlay(int val)
    {
        foreach (var p in quickPlayPanels) p.SetActive(false);
        if (val >= 0 && val < quickPlayPanels.Count) quickPlayPanels[val].SetActive(true);
    }

    /// <summary>Swaps the first page for the second: the first fades out at once, the second fades in after 2 s.</summary>
    public void doPlayS()
    {
        if (panelTwo != null)
        {
            panelTwo.gameObject.SetActive(true);
            panelTwo.alpha = 0;
            panelTwo.FadeTo(1f, 0.5f).SetDelay(2f).SetEase(Ease.Linear);
        }
        if (panelOne != null)
        {
            var one = panelOne;
            one.FadeTo(0f, 0.1f).SetEase(Ease.Linear).OnComplete(() => one.gameObject.SetActive(false));
        }
    }

    public void aquriumTutorialComplete()
    {
        TutorialData.setAquiriumMenuT(1);
        TutorialData.setMainMenuT(1);
        TutorialData.setAquriumT(1);
        gameObject.SetActive(false);
    }
}
