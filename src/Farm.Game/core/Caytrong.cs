namespace Farm.Game.Core;

/// <summary>A crop's pictures: first half of its growth, second half, ripe.</summary>
public sealed record Caytrong(Sprite gd1, Sprite gd2, Sprite gd3);
