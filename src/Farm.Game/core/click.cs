namespace Farm.Game.Core;

/// <summary>
/// The tap logger: as the finger goes down, a ray of length 1 straight up from this object names
/// the tap area it meets in the log and shows a red line to it.
/// </summary>
// The tap logger keeps the name designers know it by.
#pragma warning disable CS8981
public sealed class click : Component
#pragma warning restore CS8981
{
    /// <summary>Move to the finger as it goes down, so the ray starts where the tap lands.</summary>
    public bool followFinger;

    protected override void Update()
    {
        var pointer = Engine.Pointer;
        if (!pointer.Down) return;
        if (followFinger) GameObject.WorldPosition = new Vector3(pointer.WorldPosition, GameObject.WorldPosition.Z);
        var from = new Vector2(GameObject.WorldPosition.X, GameObject.WorldPosition.Y);
        if (pointer.Raycast(from, Vector2.UnitY, 1f) is not { } hit) return;
        Engine.Log.Info(hit.Area.GameObject.Name);
        var to = hit.Area.GameObject.WorldPosition;
        Engine.Gui.DebugLine(from, new Vector2(to.X, to.Y), new Rgba(255, 0, 0), 0.5f);
    }
}
