/*
 * Drives GameEvent, which runs an entry action for some of these states when the state changes.
 */
namespace Hexpop.Levels;

public enum GameState
{
    Loading = 0,
    Map = 1,
    PlayMenu = 2,
    Playing = 3,
    Highscore = 4,
    OutOfMoves = 5,
    GameOver = 6,
    PreFailed = 7,
    Pause = 8,
    WinProccess = 9,
    WinBanner = 10,
    WinMenu = 11,
    WaitForPopup = 12,
    /// <summary>
    /// GameEvent sets Playing one second after this.
    /// </summary>
    WaitAfterClose = 13,
    BlockedGame = 14,
    Tutorial = 15,
    PrePlayBanner = 16,
    WaitForTarget2 = 17,
}
