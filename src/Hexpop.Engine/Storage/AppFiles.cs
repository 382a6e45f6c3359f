namespace Hexpop.Engine;

/// <summary>The names an application gives its files: its folder in the user's data folder, the player store and the log.</summary>
public sealed record AppFiles(string Folder, string StoreFile, string LogFile);
