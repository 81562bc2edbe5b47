using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One rod of the rod store, as the store's scene lists it.</summary>
public sealed class RodsCollection
{
    public Picture? rodImage;
    public string name = "";
    /// <summary>The class label shown on the rod's entry.</summary>
    public string classNo = "";
    /// <summary>The tension text, shown as it is.</summary>
    public string tension = "";
    /// <summary>Only for the designers' own bookkeeping; the game shows <see cref="tension"/>.</summary>
    public float tensionValue;
    /// <summary>The rod's id, which is also its place in the store.</summary>
    public int purchasedID;
}
