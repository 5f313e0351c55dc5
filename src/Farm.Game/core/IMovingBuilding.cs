namespace Farm.Game.Core;

/// <summary>A building being moved: the move panel's buttons confirm, cancel or mirror it.</summary>
public interface IMovingBuilding
{
    void ButtonYes();
    void ButtonNo();
    void ButtonRotate();
}
