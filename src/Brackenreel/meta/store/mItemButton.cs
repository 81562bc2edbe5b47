using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One owned rod in the store's list; pressing it chooses that rod.</summary>
public class mItemButton : Component
{
    private int id;
    public UIImage? RodImage;
    public UIText? classLevel, rodTension, rodName;
    /// <summary>Shown on the entry of the rod in use.</summary>
    public GameObject? chosenMark;

    public int Id => id;

    public void SetID(int value) => id = value;

    public void SelectRod() => mItemSelector.instance?.SeletedRod(id);

    public void SelectRodButtonOffer(int rodId) => mItemSelector.instance?.SeletedRod(rodId);

    public void ShowChosen(bool chosen) => chosenMark?.SetActive(chosen);
}
