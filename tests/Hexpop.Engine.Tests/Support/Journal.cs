namespace Hexpop.Engine.Tests.Support;

/// <summary>One list of notes per engine, so behaviours can write from Awake on, before a test can hand them anything.</summary>
internal static class Journal
{
    public static List<string> For(GameEngine engine) => engine.State.Get<Book>();

    /// <summary>Notes "frame name.call" into the engine's journal.</summary>
    public static void Note(Component from, string call) =>
        For(from.engine).Add($"{from.engine.Time.frameCount} {from.name}.{call}");

    private sealed class Book : List<string>;
}
