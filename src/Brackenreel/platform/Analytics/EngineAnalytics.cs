namespace Brackenreel.Platform;

/// <summary>
/// The engine's built-in analytics: transaction records such as ("Banner", 0, "USD") that the fishing level sends.
/// Recorded as lines of <see cref="EventsFile"/> with sdk "engine" and name "transaction".
/// </summary>
public static class EngineAnalytics
{
    public const string SdkName = "engine";

    public static void Transaction(string productId, decimal amount, string currency) =>
        ServicePlatform.Current?.Events.Write(SdkName, "transaction", new[]
        {
            new AnalyticsParameter("productId", productId ?? ""), new AnalyticsParameter("amount", (double)amount),
            new AnalyticsParameter("currency", currency ?? ""),
        });
}
