namespace Headcount.Game.Flow;

/// <summary>An empty record kept from the level data's shape; nothing reads it.</summary>
public sealed class LevelPrefabs;
