namespace Brackenreel.Data;

/// <summary>
/// One rod of the rod store: its name, class, what the store says of its line (<see cref="Tension"/>, the text),
/// the store's tension number behind that text, and how it is had: for store coins (a video being the other way), or
/// for free.
/// </summary>
public sealed record StoreRodOffer(string Name, string ClassNo, string Tension, float TensionValue, int Price, bool Free = false);
