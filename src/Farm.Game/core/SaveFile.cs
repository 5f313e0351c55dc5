namespace Farm.Game.Core;

/// <summary>The game's save on disk: one file in the save folder, and copies kept aside named after it.</summary>
public static class SaveFile
{
    public const string name = "farm.db";
}
