using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>One ad network of the simulated catalogue: its name, what an impression pays (USD) and how often it fills a request (0..1).</summary>
public sealed record SimulatedAdNetwork
{
    public SimulatedAdNetwork()
    {
    }

    public SimulatedAdNetwork(string name, double revenuePerImpression, double fillRate)
    {
        Name = name;
        RevenuePerImpression = revenuePerImpression;
        FillRate = fillRate;
    }

    [JsonPropertyName("name")]
    public string Name { get; init; } = "Desktop Test Network";

    [JsonPropertyName("revenuePerImpression")]
    public double RevenuePerImpression { get; init; } = 0.01;

    [JsonPropertyName("fillRate")]
    public double FillRate { get; init; } = 1.0;
}
