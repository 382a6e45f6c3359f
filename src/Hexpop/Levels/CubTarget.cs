namespace Hexpop.Levels;

/// <summary>The pets-in-bubbles target; one count per rescued pet.</summary>
public class CubTarget : Target
{
}
