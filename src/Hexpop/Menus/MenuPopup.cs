using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Menus;

/// <summary>
/// A menu that pops up over the screen and closes the way every popup does: the animation
/// trigger "End", half a second, the trigger reset, hidden. Its object is the full-screen shade
/// that takes the pointer, so nothing under an open menu is pressed.
/// </summary>
public abstract class MenuPopup : Behaviour
{
    public const string OpenTrigger = "Start";
    public const string CloseTrigger = "End";
    public const float CloseSeconds = 0.5f;

    /// <summary>The panel that pops in and out (scene data).</summary>
    public Animator? animator;

    /// <summary>Played when the menu opens (scene data).</summary>
    public AudioClip? openSound;

    private bool closing;

    /// <summary>Shown and not on its way out.</summary>
    public bool isOpen => gameObject.activeSelf && !closing;

    /// <summary>Closes the menu; a second call while it closes does nothing.</summary>
    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        closing = true;
        animator?.SetTrigger(CloseTrigger);
        StartRoutine(Closing());
    }

    /// <summary>Shows the menu with its pop-in.</summary>
    protected void Show()
    {
        closing = false;
        gameObject.SetActive(true);
        animator?.ResetTrigger(CloseTrigger);
        animator?.Play(OpenTrigger);
        if (openSound is not null)
        {
            engine.Audio.Play(openSound);
        }
    }

    /// <summary>Runs once the menu is hidden.</summary>
    protected virtual void Closed()
    {
    }

    private IEnumerator Closing()
    {
        yield return new WaitForSeconds(CloseSeconds);
        animator?.ResetTrigger(CloseTrigger);
        closing = false;
        gameObject.SetActive(false);
        Closed();
    }
}
