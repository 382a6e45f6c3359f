using Hexpop.Ads;
using Hexpop.Engine;

namespace Hexpop.Tests.Platform;

/// <summary>A screen that asks for rewarded videos and remembers how each request ended.</summary>
internal sealed class Requester : Behaviour
{
    public List<string> Outcomes { get; } = [];

    public string? Outcome => Outcomes.LastOrDefault();

    public void Request() => StartRoutine(RewardedRequest.Run(engine, () => Outcomes.Add("granted"), () => Outcomes.Add("not granted")));
}
