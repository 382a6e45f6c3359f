namespace Hexpop.Engine;

/// <summary>Null-or-destroyed tests: a destroyed object reads as missing.</summary>
public static class ObjectExtensions
{
    public static bool Alive(this GameObject? value) => value is not null && !value.IsDestroyed;

    public static bool Alive(this Component? value) => value is not null && !value.IsDestroyed;
}
