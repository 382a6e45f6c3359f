using Hexpop.Engine;
using InitScriptName;

namespace Hexpop.Levels;

/// <summary>The levels of a running game: texts from the engine's resources, the loaded catalogue, the engine's random source, "OpenLevel" from the player's store and errors to the engine's log.</summary>
internal sealed class EngineLevelSource(GameEngine engine, KeyValueStore store) : ILevelSource
{
    public RandomSource Random { get; } = engine.Random;

    public string? LoadText(string name) => engine.Resources.LoadText(name);

    public IReadOnlyList<ItemKind> Catalogue() =>
        LevelEditorBase.Of(engine)?.items ?? throw new InvalidOperationException("the catalogue LevelEditorBase is not loaded");

    public int OpenLevel() => store.GetInt(InitScript.OpenLevelKey);

    public void LogError(string line) => engine.Log.Error(line);
}
