namespace Brackenreel.Data;

/// <summary>
/// A read-only record of the catalogue "Data/Data". Its <see cref="name"/> is the resource's own name, distinct from any
/// display name (the fishing scene hands a fish's resource name to the result screens through the key "name").
/// </summary>
public abstract class CatalogueRecord
{
    public string name = "";

    public override string ToString() => $"{name} ({GetType().Name})";
}
