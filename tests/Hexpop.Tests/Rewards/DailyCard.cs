using Hexpop.Engine.Testing;
using Hexpop.Rewards;

namespace Hexpop.Tests.Rewards;

/// <summary>The day's scratch card, for fixtures of the play scene that are about something else.</summary>
internal static class DailyCard
{
    /// <summary>Stores today's card as shown, so the play scene opens without it.</summary>
    public static void AlreadySeen(HeadlessHost host) =>
        host.Store!.SetString(ScratchManager.DailyRewardKey, ScratchManager.WriteDate(host.Engine.System.Now.Date));
}
