/*
 * Builds the hidden tutorial panel in the play scene and hands its parts to a Tutorial component.
 * AddTutorialMenu makes a full-size dim with the panel on it, then calls one helper each for the
 * heading, picture, text and button, and stores the first three on that component. The page words
 * come from a table here, while the pictures are looked up by page number through ArtNames. The OK
 * button calls the component's Close, so the component has to exist before the button is built.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The tutorial panel on the HUD: a heading ribbon, the page's picture and text, and an OK button; hidden until opened.</summary>
public static partial class GameScene
{
    private static readonly Color TutorialInk = new(0.16f, 0.22f, 0.5f);

    /// <summary>The headings and texts of the tutorial pages, in page order.</summary>
    private static readonly (string Title, string Text)[] TutorialPages =
    [
        ("Aim and shoot", "Drag to aim, let go to shoot. Bounce off the walls and match 3 to free the pets!"),
        ("Shells and swaps", "Tap the waiting ball to swap it. Land a ball next to a shell to crack it open!"),
        ("Fire ball", "Fire balls blast all around them. Later, red balls fill the fire lamp: tap it when it glows!"),
        ("Leaf ball", "Hit a leaf ball to clear its whole column!"),
        ("Water ball", "Hit a water ball to wash away its whole row!"),
        ("Triple ball", "Hit a triple ball to pop every ball around it!"),
        ("Stones", "Stones never pop, but they drop when nothing holds them up!"),
        ("Lightning", "Land a ball on a lightning ball to zap its whole row!"),
        ("Cloud balls", "Cloud balls change colour each time a ball lands next to them."),
        ("Black hole", "The black hole swallows any ball that touches it. Aim around it!"),
        ("Round board", "Round boards turn when you hit them. Clear the balls around the middle!"),
        ("Top row", "Clear the top row to win! Stuck? Try a booster."),
        ("Thick shells", "Thick shells need a few hits. Keep landing balls next to them!"),
    ];

    /// <summary>The tutorial panel "MenuTutorial" under the HUD canvas, hidden; it takes the pointer while shown.</summary>
    private static void AddTutorialMenu(GameEngine engine, Transform hud)
    {
        // Switched off before anything is added, so the whole panel is put together under an
        // inactive parent.
        var menu = engine.CreateObject(SceneNames.TutorialMenu, hud);
        menu.SetActive(false);
        menu.AddComponent<RectTransform>().Stretch();
        menu.AddComponent<Image>().color = new Color(0.02f, 0.04f, 0.16f, 0.6f);

        // The clips play on the panel's own Animator, not the menu's, so the scaling leaves the
        // full-size dim behind it alone.
        var panel = engine.CreateWidget("Panel", menu.transform, new Vector2(0f, 40f), new Vector2(960f, 1180f));
        var back = panel.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        panel.AddComponent<CanvasGroup>();
        var anim = panel.AddComponent<Animator>();
        anim.AddClip(Tutorial.ShowClip, AnimClip.ScaleIn(0.3f));
        anim.AddClip(Tutorial.CloseTrigger, AnimClip.ScaleOut(0.3f));

        var tutorial = menu.AddComponent<Tutorial>();
        tutorial.anim = anim;
        tutorial.title = TutorialRibbon(engine, panel.transform);
        tutorial.picture = TutorialPicture(engine, panel.transform);
        tutorial.label = TutorialText(engine, panel.transform);
        // Titles and texts come from the same table, so index k is the same page in both.
        tutorial.titles = [.. TutorialPages.Select(p => p.Title)];
        tutorial.labels = [.. TutorialPages.Select(p => p.Text)];
        // The picture count is ArtNames.TutorialPages, not the length of the table above, so a
        // page added there brings no picture unless that count changes too. Numbers start at 0.
        tutorial.pictures = new PicturesWhenShown([.. Enumerable.Range(0, ArtNames.TutorialPages).Select(ArtNames.TutorialPage)]);
        TutorialButton(engine, panel.transform, tutorial.Close);
        // Created outside the menu, so hiding the menu does not switch this object off with it.
        engine.CreateObject(nameof(DevelopmentTutorialKey)).AddComponent<DevelopmentTutorialKey>().panel = menu;
    }

    private static Text TutorialRibbon(GameEngine engine, Transform panel)
    {
        // The panel is 1180 high, so its top edge is at 590; a centre at 585 makes the ribbon
        // straddle that edge.
        var ribbon = engine.CreateWidget("Ribbon", panel, new Vector2(0f, 585f), new Vector2(700f, 150f));
        var face = ribbon.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonOrange);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonOrange);
        face.raycastTarget = false;
        var title = HudText(engine, ribbon.transform, "Title", "", new Vector2(0f, 8f), 76f);
        // Set after HudText, which takes no box size here; 640 leaves 30 units free on each side
        // of the 700 wide ribbon.
        title.GetComponent<RectTransform>()!.sizeDelta = new Vector2(640f, 120f);
        title.outlineColor = new Color(0.55f, 0.2f, 0.02f);
        title.outlineWidth = 4f;
        return title;
    }

    private static Image TutorialPicture(GameEngine engine, Transform panel)
    {
        var picture = engine.CreateWidget("Picture", panel, new Vector2(0f, 180f), new Vector2(840f, 532f)).AddComponent<Image>();
        // Art of other proportions than 840 by 532 is fitted in the box without being stretched.
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        return picture;
    }

    private static Text TutorialText(GameEngine engine, Transform panel)
    {
        // The box covers y from -365 to -105, between the picture's lower edge at -86 and the
        // button's upper edge at -395, so a taller box would soon overlap one of them.
        var text = HudText(engine, panel, "Text", "", new Vector2(0f, -235f), 58f);
        text.GetComponent<RectTransform>()!.sizeDelta = new Vector2(820f, 260f);
        text.wrap = true;
        text.color = TutorialInk;
        text.outlineColor = Color.white;
        return text;
    }

    private static void TutorialButton(GameEngine engine, Transform panel, Action close)
    {
        var ok = engine.CreateWidget("OK", panel, new Vector2(0f, -470f), new Vector2(440f, 150f));
        var face = ok.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        ok.AddComponent<Button>().AddListener(close);
        var label = HudText(engine, ok.transform, "Label", "OK", new Vector2(0f, 6f), 72f);
        label.outlineColor = new Color(0.08f, 0.36f, 0.1f);
        label.outlineWidth = 4f;
    }
}
