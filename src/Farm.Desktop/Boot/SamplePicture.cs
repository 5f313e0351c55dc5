/*
 * Turns input and time into the sample's picture and sounds. Show hands over the art and picks the
 * page, Start creates two child objects that carry the sounds, and Update copies the input into
 * fields. Draw then reads those fields and appends commands to the frame's list: background, one
 * of the two pages, status line, pointer marker. It needs both Show and Start to have run, since
 * it uses the art and the tune's mute state. The small helpers at the end each fill in one
 * command.
 */
using System.Globalization;
using System.Numerics;
using Farm.Platform.Audio;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Desktop.Boot;

/// <summary>
/// Keeps what the sample shows (time, pointer, zoom, Escape presses) and writes it as draw
/// commands. A press blips; a tune loops, and Escape mutes or unmutes it.
/// </summary>
public sealed class SamplePicture : Component
{
    /// <summary>
    /// Null until Show is called, which the scene registration does right after adding the
    /// component.
    /// </summary>
    private SampleArt art = null!;
    private bool letters;
    private float zoom = 1f;
    private int escapes;
    private Vector2 pointer;
    private bool held;
    private AudioSource blip = null!;
    private AudioSource tune = null!;

    public SamplePicture Show(SampleArt sampleArt, bool letters)
    {
        art = sampleArt;
        this.letters = letters;
        return this;
    }

    protected override void Start()
    {
        blip = GameObject.CreateChild("blip").AddComponent<AudioSource>();
        blip.Clip = SampleSounds.Blip();
        tune = GameObject.CreateChild("tune").AddComponent<AudioSource>();
        tune.Clip = SampleSounds.Tune();
        // Set before Play, because the audio output chooses between a stream and a one-shot sound
        // when playing starts.
        tune.Loop = true;
        tune.Play();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        pointer = input.PointerPosition;
        held = input.PointerHeld;
        // Zoom changes by a factor, so a step up and a step down cancel out: two steps up give
        // 1.21, two down return to 1. No wheel movement gives a factor of 1. The clamp keeps it
        // from reaching zero or growing without end.
        zoom = Math.Clamp(zoom * MathF.Pow(1.1f, input.WheelDelta), 0.25f, 4f);
        if (input.PointerDown) blip.Play();
        if (input.KeyDown(Key.Escape))
        {
            escapes++;
            // Muted rather than stopped, so the tune runs on silently and comes back further
            // along.
            tune.Mute = !tune.Mute;
        }
    }

    public void Draw(DrawList list)
    {
        // Only the height sets the scale: a window 1440 high gives s = 2 whatever its width, and a
        // wider window just has spare room on the right.
        var screen = Engine.Screen;
        // Laid out for 1280 x 720 and scaled to the window.
        var s = screen.Height / 720f;
        Rect(list, Vector2.Zero, new Vector2(screen.Width, screen.Height), new Rgba(146, 204, 236));
        if (letters) DrawLetters(list, s);
        else DrawSample(list, s, Time.RealTime);

        // The invariant culture keeps the decimal point in the zoom the same on every system.
        var status = string.Create(CultureInfo.InvariantCulture,
            $"pointer {pointer.X:0}, {pointer.Y:0}{(held ? " (held)" : "")}   zoom {zoom:0.00}   Escape {escapes}   tune {(tune.Mute ? "muted" : "on")}");
        // Anchored to the bottom edge: the box starts 40 units above it and is 32 high, which
        // leaves a margin of 8.
        Text(list, status, new Vector2(16, screen.Height - 40 * s), new Vector2(screen.Width - 32, 32 * s), 22 * s, Rgba.Black, HAlign.Left);

        var marker = held ? 48f : 24f;
        // The pointer is already in screen coordinates, so only the marker's size is scaled.
        Sprite(list, art.Coin, pointer, new Vector2(marker, marker) * s, Rgba.White.WithAlpha(held ? (byte)255 : (byte)160));
    }

    private void DrawSample(DrawList list, float s, float t)
    {
        // An isometric field of grass tiles; the wheel zooms it.
        var tile = new Vector2(128, 64) * s * zoom;
        var origin = new Vector2(360, 150) * s;
        for (var row = 0; row < 6; row++)
            for (var col = 0; col < 6; col++)
            {
                // A step in col goes half a tile right and half a tile down, a step in row half
                // left and half down. At s = 1 and zoom 1, row 1 and col 2 land at (360 + 64, 150
                // + 96) = (424, 246).
                var at = origin + new Vector2((col - row) * tile.X / 2, (col + row) * tile.Y / 2);
                Sprite(list, art.Tile, at, tile, Rgba.White);
            }

        var size = new Vector2(64, 48) * s;
        var y = 560 * s;
        Sprite(list, art.Arrow, new Vector2(80 * s, y), size, Rgba.White);
        // A negative width asks for the mirrored picture.
        Sprite(list, art.Arrow, new Vector2(200 * s, y), size with { X = -size.X }, Rgba.White);
        Sprite(list, art.Arrow, new Vector2(320 * s, y), size, Rgba.White, rotation: t * 90f);
        // Climbs from 0 to 1 and then drops back, once every 2 units of t: at t = 3 it is 0.5. The
        // three partly filled sprites share it, so their fill methods can be compared side by
        // side.
        var amount = t % 2f / 2f;
        var coin = new Vector2(64, 64) * s;
        Sprite(list, art.Arrow, new Vector2(440 * s, y), size, Rgba.White, FillMethod.Horizontal, amount);
        Sprite(list, art.Coin, new Vector2(560 * s, y), coin, Rgba.White, FillMethod.Vertical, amount);
        Sprite(list, art.Coin, new Vector2(680 * s, y), coin, Rgba.White, FillMethod.Radial, amount);
        Sprite(list, art.Coin, new Vector2(800 * s, y), coin, new Rgba(120, 200, 255));

        var panelAt = new Vector2(760, 60) * s;
        var panelSize = new Vector2(460, 300) * s;
        // Goes through Add instead of Sprite, because the returned reference lets this one command
        // be marked as sliced in place.
        Add(list, art.Panel, panelAt, panelSize, Rgba.White).Sliced = true;
        // The text boxes are centred in the panel by hand: 20 + 420 + 20 makes its width of 460,
        // as does 36 + 388 + 36 for the wrapped text. Change the panel's width and these must
        // follow.
        Text(list, "Không đủ tiền", panelAt + new Vector2(20, 24) * s, new Vector2(420, 60) * s, 48 * s, Rgba.White,
            HAlign.Center, outline: new Rgba(120, 40, 20), outlineWidth: 3 * s);
        Text(list, "Not enought coin", panelAt + new Vector2(20, 92) * s, new Vector2(420, 40) * s, 30 * s, new Rgba(74, 46, 30), HAlign.Center);
        Text(list, "Mua chuồng, trồng lúa, xay thức ăn cho gà và bò; buy pens, grow crops and feed the animals.",
            panelAt + new Vector2(36, 140) * s, new Vector2(388, 130) * s, 24 * s, new Rgba(74, 46, 30), HAlign.Center, wrap: true);
        Rect(list, new Vector2(760, 390) * s, new Vector2(220, 40) * s, new Rgba(84, 150, 60));
        Rect(list, new Vector2(1000, 390) * s, new Vector2(220, 40) * s, new Rgba(212, 72, 58, 200));
        // Each label uses the same box as the bar drawn before it, which centres the text on the
        // bar.
        Text(list, "Cấp 12", new Vector2(760, 390) * s, new Vector2(220, 40) * s, 26 * s, Rgba.White, HAlign.Center);
        Text(list, "Lên cấp 13", new Vector2(1000, 390) * s, new Vector2(220, 40) * s, 26 * s, Rgba.White, HAlign.Center);
    }

    /// <summary>
    /// Each line is drawn at both sizes, so a letter that is missing or badly placed in the font
    /// shows up on this page.
    /// </summary>
    private static readonly string[] LetterLines =
    [
        "Không đủ tiền · Không đủ kim cương · Không đủ chỗ trống",
        "a ă â b c d đ e ê g h i k l m n o ô ơ p q r s t u ư v x y",
        "A Ă Â B C D Đ E Ê G H I K L M N O Ô Ơ P Q R S T U Ư V X Y",
        "à á ả ã ạ  ằ ắ ẳ ẵ ặ  ầ ấ ẩ ẫ ậ  è é ẻ ẽ ẹ  ề ế ể ễ ệ",
        "ì í ỉ ĩ ị  ò ó ỏ õ ọ  ồ ố ổ ỗ ộ  ờ ớ ở ỡ ợ  ù ú ủ ũ ụ  ừ ứ ử ữ ự  ỳ ý ỷ ỹ ỵ",
        "Ầ Ấ Ẩ Ẫ Ậ Ề Ế Ể Ễ Ệ Ồ Ố Ổ Ỗ Ộ Ờ Ớ Ở Ỡ Ợ Ừ Ứ Ử Ữ Ự",
        "Mời bạn thử lại lần khác, chúc bạn may mắn!",
        "Not enought coin · Not enough space · There is no space",
    ];

    private static void DrawLetters(DrawList list, float s)
    {
        var y = 20f * s;
        foreach (var size in new[] { 34f, 20f })
            foreach (var line in LetterLines)
            {
                // Each line takes 1.4 times its font size. The eight lines at both sizes end near
                // 625 of the 720 units, and the status line starts at 680; one more line adds 75.6
                // and would run into it.
                Text(list, line, new Vector2(20 * s, y), new Vector2(1240 * s, size * 1.4f * s), size * s, Rgba.Black, HAlign.Left);
                y += size * 1.4f * s;
            }
    }

    /// <summary>
    /// Returns a reference to the command inside the list, not a copy, so what the caller sets
    /// afterwards reaches the list. Callers finish with it before they add another command. Fields
    /// not set here stay as list.Add handed them out.
    /// </summary>
    private static ref DrawCommand Add(DrawList list, Sprite sprite, Vector2 position, Vector2 size, Rgba color)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Sprite = sprite;
        c.Position = position;
        c.Size = size;
        c.Color = color;
        return ref c;
    }

    /// <summary>
    /// The defaults draw the whole sprite, upright.
    /// </summary>
    private static void Sprite(DrawList list, Sprite sprite, Vector2 position, Vector2 size, Rgba color,
        FillMethod fill = FillMethod.None, float amount = 1f, float rotation = 0f)
    {
        ref var c = ref Add(list, sprite, position, size, color);
        c.Fill = fill;
        c.FillAmount = amount;
        c.Rotation = rotation;
    }

    private static void Rect(DrawList list, Vector2 position, Vector2 size, Rgba color)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Rect;
        c.Position = position;
        c.Size = size;
        c.Color = color;
    }

    /// <summary>
    /// Position is the top left of the box and the text is always centred in its height, so callers
    /// choose only the horizontal alignment. Without an outline width the outline stays at 0.
    /// </summary>
    private static void Text(DrawList list, string text, Vector2 position, Vector2 size, float fontSize, Rgba color, HAlign align,
        bool wrap = false, Rgba outline = default, float outlineWidth = 0f)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Position = position;
        c.Size = size;
        c.FontSize = fontSize;
        c.Color = color;
        c.HAlign = align;
        c.VAlign = VAlign.Middle;
        c.Wrap = wrap;
        c.OutlineColor = outline;
        c.OutlineWidth = outlineWidth;
    }
}
