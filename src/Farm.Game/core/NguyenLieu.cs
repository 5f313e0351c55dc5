namespace Farm.Game.Core;

/// <summary>An ingredient of a feed: which product and how many units one batch takes.</summary>
public sealed record NguyenLieu(int idsanpham, int soluong);
