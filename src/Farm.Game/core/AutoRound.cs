namespace Farm.Game.Core;

/// <summary>Turns its object steadily while <see cref="isRound"/> is set: a windmill's sails, a mill's wheel.</summary>
public sealed class AutoRound : Component
{
    public bool isRound = true;
    public float speed = 30f;
    /// <summary>Axis and sense of the turn in degrees a second per unit of <see cref="speed"/>; a flat scene turns only about z.</summary>
    public Vector3 velocity = new(0f, 0f, -1f);

    protected override void OnEnable() => GameObject.Rotation = 0f;

    protected override void Update()
    {
        if (!isRound) return;
        // Rotation counts counter-clockwise, as a turn about +z does.
        GameObject.Rotation += velocity.Z * speed * Time.DeltaTime;
    }
}
