namespace Farm.Game.Content.Art;

/// <summary>A family of sprites (ground, panels, icons, ...) that adds its definitions to the set.</summary>
public interface ISpritePainter
{
    void Define(SpriteDefinitions sprites);
}
