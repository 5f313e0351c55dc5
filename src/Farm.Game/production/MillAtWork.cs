namespace Farm.Game.Production;

/// <summary>
/// Shows the mill at work: while a batch runs its water wheel turns and the busy picture (the lit
/// window, the glowing chimney, grain and meal) lies over the house; idle, the picture goes and the
/// wheel stands where it stopped.
/// </summary>
public sealed class MillAtWork : Component
{
    public const float wheelFramesPerSecond = 10f;

    public NhamayControll mill = null!;
    public SceneObject busy = null!;
    public SpriteRenderer wheel = null!;
    /// <summary>The wheel's pictures through the turn from one paddle to the next.</summary>
    public Sprite[] wheelFrames = [];

    private float turned;

    /// <summary>The wheel's picture shown now.</summary>
    public int wheelFrame => (int)turned;

    protected override void Update()
    {
        var working = mill.trangthai == Producer.statePhattrien;
        if (busy.ActiveSelf != working) busy.SetActive(working);
        if (!working) return;
        turned = (turned + Time.DeltaTime * wheelFramesPerSecond) % wheelFrames.Length;
        wheel.Sprite = wheelFrames[wheelFrame];
    }
}
