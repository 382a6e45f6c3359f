using System.Collections;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>A pet on the board: its idle blink now and then, and the picture it shows once rescued.</summary>
public sealed partial class Ball
{
    /// <summary>The pet's idle animation.</summary>
    public const string IdleAnimation = "animal_idle";

    public const float BlinkSeconds = 0.18f;
    public const int ShortestIdlePause = 10;
    public const int LongestIdlePause = 29;

    private Routine? idle;

    /// <summary>True while the pet has its eyes shut.</summary>
    public bool Blinking { get; private set; }

    /// <summary>Starts the idle animation of a pet and gives it its rescued picture; other kinds do nothing.</summary>
    private void StartIdle()
    {
        if (kind is not { itemType: ItemTypes.Cub } pet || !BallPalette.Colours.Contains(pet.color))
        {
            return;
        }

        cubGui = ArtLibrary.Get(ArtNames.FreedPet(pet.color));
        idle ??= StartRoutine(Idle());
    }

    /// <summary>
    /// Blinks after pauses of 10 to 29 s while the ball stays a pet on the board. The pauses come from
    /// the ball's id rather than the game's random source, so a pet's looks never change a game's draws.
    /// </summary>
    private IEnumerator Idle()
    {
        for (var blink = 0; IsIdlePet; blink++)
        {
            yield return new WaitForSeconds(IdlePause(gameObject.Id, blink));
            if (!IsIdlePet)
            {
                break;
            }

            Picture.sprite = ArtLibrary.Get(ArtNames.PetBlink(kind!.color));
            Blinking = true;
            yield return new WaitForSeconds(BlinkSeconds);
            Blinking = false;
            if (IsIdlePet)
            {
                Picture.sprite = kind!.sprite;
            }
        }

        idle = null;
    }

    private bool IsIdlePet => kind?.itemType == ItemTypes.Cub && !falling && !destroyStarted;

    /// <summary>Whole seconds from 10 to 29, well spread over ids and blinks.</summary>
    internal static int IdlePause(long id, int blink)
    {
        var h = unchecked((ulong)id * 0x9E3779B97F4A7C15UL + (ulong)blink * 0xBF58476D1CE4E5B9UL);
        h ^= h >> 31;
        h *= 0x94D049BB133111EBUL;
        h ^= h >> 29;
        return ShortestIdlePause + (int)(h % (ulong)(LongestIdlePause - ShortestIdlePause + 1));
    }
}
