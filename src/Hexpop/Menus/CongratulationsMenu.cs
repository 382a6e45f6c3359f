namespace Hexpop.Menus;

/// <summary>
/// The map's congratulations after the last level has been won: it pops up whenever it is shown
/// (the state machine shows it on entering the map) and "OK" closes it.
/// </summary>
public sealed class CongratulationsMenu : MenuPopup
{
    public void Open() => gameObject.SetActive(true);

    protected override void OnEnable()
    {
        animator?.ResetTrigger(CloseTrigger);
        animator?.Play(OpenTrigger);
        if (openSound is not null)
        {
            engine.Audio.Play(openSound);
        }
    }
}
