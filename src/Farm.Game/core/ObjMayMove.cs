namespace Farm.Game.Core;

/// <summary>A machine driving along a road to <see cref="posEnd"/>; it leaves the map when it gets there.</summary>
public sealed class ObjMayMove : Component
{
    /// <summary>The end of the road, in the scene.</summary>
    public Vector2 posEnd;
    /// <summary>Scene units per second.</summary>
    public float speed;

    protected override void Update()
    {
        var target = new Vector3(posEnd, 0f);
        var here = GameObject.WorldPosition;
        var step = speed * Time.DeltaTime;
        var left = target - here;
        GameObject.WorldPosition = left.Length() <= step ? target : here + Vector3.Normalize(left) * step;
        // Face the way it drives: the pictures head down to the left, so one heading right is mirrored.
        if (left.X != 0f)
        {
            var s = GameObject.LocalScale;
            GameObject.LocalScale = s with { X = -MathF.Abs(s.X) * MathF.Sign(left.X) };
        }
        if (GameObject.WorldPosition == target) Destroy(GameObject);
    }
}
