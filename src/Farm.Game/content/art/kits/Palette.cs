/*
 * Holds the shared colours as read-only values that the painters pass to ArtStyle, so changing one
 * recolours every picture that uses it. Many come as a base with lighter or darker companions, and
 * painters derive further tones with ArtStyle.Lighten and Darken or thin them with WithAlpha.
 */
using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>The few colours every painter draws with, so the whole game reads as one set.</summary>
public static class Palette
{
    // A deep warm brown instead of black keeps outlines soft against the greens.
    public static readonly SKColor Outline = new(0x4A, 0x2C, 0x1C);
    /// <summary>
    /// The fourth value is alpha, 96 of 255, so this colour lets the ground show through.
    /// IsoSolid.Shadow does not read it; it thins Outline instead.
    /// </summary>
    public static readonly SKColor Shadow = new(0x3A, 0x24, 0x14, 0x60);

    /// <summary>
    /// BuildingKit.Lawn layers three of these: GrassLight fills, GrassDark makes the rim and
    /// GrassDeep the outline, so they must stay in falling brightness for the edge to read.
    /// </summary>
    public static readonly SKColor GrassLight = new(0xA6, 0xD1, 0x5C);
    public static readonly SKColor Grass = new(0x86, 0xBE, 0x47);
    public static readonly SKColor GrassDark = new(0x69, 0xA2, 0x38);
    public static readonly SKColor GrassDeep = new(0x4D, 0x80, 0x2C);

    public static readonly SKColor WildGrass = new(0x5F, 0x86, 0x3A);
    public static readonly SKColor WildGrassDark = new(0x47, 0x68, 0x2C);
    public static readonly SKColor Soil = new(0x8E, 0x62, 0x3E);
    public static readonly SKColor SoilDark = new(0x6C, 0x47, 0x2B);

    public static readonly SKColor Wood = new(0xB5, 0x76, 0x41);
    public static readonly SKColor WoodLight = new(0xD6, 0x9C, 0x5E);
    public static readonly SKColor WoodDark = new(0x85, 0x50, 0x2C);

    /// <summary>
    /// A tiled GableRoof builds its far slope from Clay and its near slope from ClayLight, with
    /// tile lines in darkened Clay, so the two need to stay distinct.
    /// </summary>
    public static readonly SKColor Clay = new(0xC9, 0x58, 0x3E);
    public static readonly SKColor ClayLight = new(0xE4, 0x7F, 0x5C);
    public static readonly SKColor ClayDark = new(0x9A, 0x3C, 0x2A);

    public static readonly SKColor Sky = new(0x92, 0xD2, 0xF2);
    public static readonly SKColor SkyDeep = new(0x5F, 0xAE, 0xDE);

    public static readonly SKColor Paper = new(0xF8, 0xEC, 0xCD);
    public static readonly SKColor PaperShade = new(0xEA, 0xD6, 0xA8);

    public static readonly SKColor Stone = new(0xDC, 0xC8, 0xA4);
    public static readonly SKColor StoneDark = new(0xB8, 0x9E, 0x7A);
    public static readonly SKColor Mortar = new(0x9A, 0x80, 0x62);
    public static readonly SKColor Pebble = new(0xB9, 0xAE, 0x9C);

    public static readonly SKColor Gold = new(0xF4, 0xB7, 0x2C);
    public static readonly SKColor GoldLight = new(0xFF, 0xE2, 0x7A);
    public static readonly SKColor GoldDark = new(0xC0, 0x7E, 0x12);

    public static readonly SKColor Gem = new(0x6E, 0x5C, 0xEE);
    public static readonly SKColor GemLight = new(0xA9, 0x9E, 0xFF);
    public static readonly SKColor GemDark = new(0x43, 0x33, 0xB0);

    public static readonly SKColor Star = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor StarLight = new(0xFF, 0xF0, 0x9C);
    public static readonly SKColor StarDark = new(0xF0, 0x92, 0x1E);

    public static readonly SKColor LeafGreen = new(0x62, 0xBC, 0x48);
    public static readonly SKColor LeafGreenDark = new(0x3E, 0x8C, 0x2E);
    public static readonly SKColor Orange = new(0xF5, 0x9A, 0x2A);
    public static readonly SKColor OrangeDark = new(0xC4, 0x66, 0x14);

    /// <summary>
    /// Serves both as a solid fill, behind the crop on a feed sack, and at reduced alpha as the
    /// glint on BuildingKit.Ball.
    /// </summary>
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xE6);
    public static readonly SKColor FlowerPink = new(0xF4, 0x8F, 0xB1);
    public static readonly SKColor FlowerYellow = new(0xFF, 0xE0, 0x66);
}
