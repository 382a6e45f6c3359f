using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>An attribution service that keeps the configurations it was started with; the test raises its reports.</summary>
internal sealed class ScriptedAttribution : IAttribution
{
    public List<AttributionConfig> Starts { get; } = [];

    public string AdvertisingId { get; set; } = "";

    public AttributionConfig Config => Assert.Single(Starts);

    public string GetAdvertisingId() => AdvertisingId;

    public void Start(AttributionConfig config) => Starts.Add(config);
}
