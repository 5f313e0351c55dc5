using System.Numerics;
using Farm.Platform.Rendering;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// Where a sprite command lands as one textured quad: the source rectangle in its atlas page
/// (a negative width or height flips it), the destination rectangle whose corner at
/// <see cref="Origin"/> sits on the pivot, and the turn about the pivot.
/// </summary>
public readonly record struct SpriteQuad(Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation)
{
    /// <summary>
    /// The quad for the part of the sprite between fractions <paramref name="u0"/>..<paramref name="u1"/>
    /// of its width and <paramref name="v0"/>..<paramref name="v1"/> of its height (0 the top-left), as
    /// the command places, sizes, mirrors and turns the whole sprite.
    /// </summary>
    public static SpriteQuad Part(in DrawCommand command, Sprite sprite, float u0, float u1, float v0, float v1)
    {
        var src = sprite.Source;
        var width = MathF.Abs(command.Size.X);
        var height = MathF.Abs(command.Size.Y);
        var flipX = command.Size.X < 0;
        var flipY = command.Size.Y < 0;
        var source = new Rectangle(
            src.X + u0 * src.Width, src.Y + v0 * src.Height,
            (u1 - u0) * src.Width * (flipX ? -1 : 1), (v1 - v0) * src.Height * (flipY ? -1 : 1));
        // Mirrored, the part's far edge comes first on screen.
        var origin = new Vector2(
            (flipX ? u1 - sprite.PivotX : sprite.PivotX - u0) * width,
            (flipY ? v1 - sprite.PivotY : sprite.PivotY - v0) * height);
        var dest = new Rectangle(command.Position.X, command.Position.Y, (u1 - u0) * width, (v1 - v0) * height);
        return new SpriteQuad(source, dest, origin, command.Rotation);
    }

    /// <summary>The quad of a sprite command by its fill: all of it, the left part (horizontal) or the bottom part (vertical).</summary>
    public static SpriteQuad ForFill(in DrawCommand command, Sprite sprite)
    {
        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        return command.Fill switch
        {
            FillMethod.Horizontal => Part(command, sprite, 0f, amount, 0f, 1f),
            FillMethod.Vertical => Part(command, sprite, 0f, 1f, 1f - amount, 1f),
            _ => Part(command, sprite, 0f, 1f, 0f, 1f),
        };
    }
}
