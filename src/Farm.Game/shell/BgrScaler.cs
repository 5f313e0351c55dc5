namespace Farm.Game.Shell;

/// <summary>
/// Stretches its sprite to cover the main camera's view exactly. It fits at start and again
/// whenever the window changes size, from the sprite's own size, so a second fit is as right as the first.
/// </summary>
public sealed class BgrScaler : Component
{
    private (int W, int H) fittedFor;

    protected override void Start() => fit();

    protected override void Update()
    {
        if (fittedFor != (Engine.Screen.Width, Engine.Screen.Height)) fit();
    }

    private void fit()
    {
        var sprite = GameObject.RequireComponent<SpriteRenderer>().Sprite;
        if (sprite == null) return;
        var screen = Engine.Screen;
        fittedFor = (screen.Width, screen.Height);
        var h = Engine.Camera.OrthographicSize;
        var bw = sprite.Width / sprite.PixelsPerUnit;
        var bh = sprite.Height / sprite.PixelsPerUnit;
        GameObject.LocalScale = new Vector3(2f * h * screen.Width / screen.Height / bw, 2f * h / bh, GameObject.LocalScale.Z);
    }
}
