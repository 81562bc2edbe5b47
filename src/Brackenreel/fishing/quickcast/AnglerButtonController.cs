using System.Collections;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The angler button of the practice: it shows the selected angler and, after each use (and at start), refills for
/// 5 seconds before it takes a press again. The refill ends when its countdown reaches 0, whatever range its slider has.
/// </summary>
public class AnglerButtonController : DataLoadSaveManager
{
    public const float RefillSeconds = 5f;

    public UISlider? refillImage;
    public UIButton? button;
    public UIImage? anglerImage;

    private float _left;

    public bool IsRefilling { get; private set; }

    protected override void Start()
    {
        button ??= GetComponent<UIButton>();
        anglerImage ??= GetComponent<UIImage>();
        var index = data?.selectedAnglerIndex ?? 0;
        var record = DataHandler.GetAngelerScriptable(index);
        if (anglerImage != null && record?.anglersSprite != null) anglerImage.picture = record.anglersSprite;
        RunRefill();
    }

    public void OnAnglerButtonClick() => RunRefill();

    private void RunRefill()
    {
        StopCoroutine(nameof(RefillAnglerPower));
        StartCoroutine(RefillAnglerPower(), nameof(RefillAnglerPower));
    }

    private IEnumerator RefillAnglerPower()
    {
        IsRefilling = true;
        if (button != null) button.interactable = false;
        _left = RefillSeconds;
        Show(_left);
        refillImage?.gameObject.SetActive(true);
        yield return null;
        // the countdown is kept here, not in the slider, so a slider whose minimum is 0 cannot hold it above 0
        while (_left > 0f)
        {
            _left -= Time.deltaTime;
            Show(_left);
            yield return null;
        }
        refillImage?.gameObject.SetActive(false);
        if (button != null) button.interactable = true;
        IsRefilling = false;
    }

    private void Show(float left)
    {
        if (refillImage != null) refillImage.value = left;
    }
}
