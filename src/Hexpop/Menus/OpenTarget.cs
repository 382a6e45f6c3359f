using Hexpop.Scenes;

namespace Hexpop.Menus;

/// <summary>The popups and menus a run can open on its first screen (for pictures and tests), by short name, with the scene each is in.</summary>
public static class OpenTarget
{
    public const string Start = "start";
    public const string Pause = "pause";
    public const string Failed = "failed";
    public const string GameOver = "gameover";
    public const string Win = "win";
    public const string Gems = "gems";
    public const string Tutorial = "tutorial";
    public const string Message = "message";
    public const string Play = "play";
    public const string Lives = "lives";
    public const string Congratulations = "congrats";
    public const string Scratch = "scratch";
    public const string Settings = "settings";
    public const string Rate = "rate";
    public const string Wheel = "wheel";
    public const string Store = "store";

    private static readonly (string Name, string Scene)[] Table =
    [
        (Start, GameScene.Name), (Pause, GameScene.Name), (Failed, GameScene.Name), (GameOver, GameScene.Name),
        (Win, GameScene.Name), (Gems, GameScene.Name), (Tutorial, GameScene.Name), (Message, GameScene.Name),
        (Play, MapScene.Name), (Lives, MapScene.Name), (Congratulations, MapScene.Name),
        (Scratch, GameScene.Name),
        (Settings, GameScene.Name), (Rate, GameScene.Name),
        (Wheel, GameScene.Name),
        (Store, GameScene.Name),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. Table.Select(t => t.Name)];

    /// <summary>The scene the named popup is in, or null for a name that is not one.</summary>
    public static string? SceneOf(string? name) => Array.Find(Table, t => t.Name == name).Scene;
}
