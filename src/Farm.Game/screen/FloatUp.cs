namespace Farm.Game.Screen;

/// <summary>Lifts a popup gently once it shows, so that it reads as rising off the map.</summary>
public sealed class FloatUp : Component
{
    public float Height { get; set; } = 0.6f;
    public float Seconds { get; set; } = 0.8f;

    protected override void Start() =>
        Engine.Tweens.MoveLocal(GameObject, GameObject.LocalPosition + new Vector3(0f, Height, 0f), Seconds);
}
