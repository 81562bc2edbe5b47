/*
 * Checks the named-event bus through the order in which two listeners write to a list: the first
 * trigger adds a and b, the second only b.
 */
namespace Brackenreel.Tests.Meta;

[Collection("Game state")]
public class EventManagerTests
{
    [Fact]
    public void The_bus_runs_listeners_in_order_and_ignores_unknown_names_and_a_missing_bus()
    {
        using var host = GameTest.Launch();
        var calls = new List<string>();
        EventManager.StopListening("SetDataOnNextScreen", () => { }); // no bus yet: nothing happens
        host.Runtime.Scenes.activeScene!.Create("Bus").AddComponent<EventManager>();

        Action a = () => calls.Add("a"), b = () => calls.Add("b");
        EventManager.StartListening("SetDataOnNextScreen", a);
        EventManager.StartListening("SetDataOnNextScreen", b);
        EventManager.TriggerEvent("SetDataOnNextScreen");
        EventManager.TriggerEvent("ShowAllCurrency");
        // Removing takes the same delegate that was registered, so a is kept in a variable and b
        // stays.
        EventManager.StopListening("SetDataOnNextScreen", a);
        EventManager.TriggerEvent("SetDataOnNextScreen");

        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }
}
