using System.Globalization;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Menus;

/// <summary>The win menu at the end of the win sequence: the stars and the score; closing it goes back to the level map.</summary>
public sealed class WinMenu : GameMenu
{
    public MenuManager? menus;
    public Image?[] stars = [];
    public Text? score;

    public void Show(int earned, int points)
    {
        for (var k = 0; k < stars.Length; k++)
        {
            if (stars[k] is { } star)
            {
                star.sprite = ArtLibrary.Get(k < earned ? ArtNames.TargetStar : ArtNames.MapStarEmpty);
            }
        }

        if (score is not null)
        {
            score.text = "Score " + points.ToString("N0", CultureInfo.InvariantCulture);
        }

        Open();
    }

    public void Continue() => Close();

    protected override void Closed() => menus?.GoToMap();
}
