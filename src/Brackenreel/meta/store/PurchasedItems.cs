namespace Brackenreel.Meta;

/// <summary>Which store rods the player owns: entry i equals i when rod i is owned, any other value means not owned.</summary>
public sealed class PurchasedItems
{
    public int[] rodsBoughtID = Array.Empty<int>();

    public bool Owns(int id) => id >= 0 && id < rodsBoughtID.Length && rodsBoughtID[id] == id;
}
